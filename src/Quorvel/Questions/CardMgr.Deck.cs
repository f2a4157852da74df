using System.Globalization;
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Questions;

/// <summary>The deck itself: shuffling, dealing four cards at a time, and what a card is worth.</summary>
public partial class CardMgr
{
    public const int DeckSize = 52;

    /// <summary>A fresh deck of the orders 1 to 52 in an unbiased random order.</summary>
    public void Shuffle()
    {
        if (StackedDeck() is { } stacked)
        {
            cards = stacked;
            return;
        }
        cards = new int[DeckSize];
        for (var i = 0; i < DeckSize; i++) cards[i] = i + 1;
        // Fisher-Yates: position i swaps with a uniform pick from i to the end, so every order is
        // equally likely (swapping with any position favours some orders).
        var random = GameServices.Random;
        for (var i = 0; i < DeckSize; i++)
        {
            var r = random.Range(i, DeckSize);
            (cards[i], cards[r]) = (cards[r], cards[i]);
        }
    }

    /// <summary>Deals the next four cards, or starts the reshuffle when the deck is used up.</summary>
    public bool DrawCrad()
    {
        MainViewOrNull()?.UpdateTextTips("", 2.5f);
        if (cards != null && DeckSize >= pointer + getCardCount)
        {
            RealDrawCrad();
            return true;
        }
        LogHelp.xLog("卡片抽完, 重新洗牌, pointer:" + pointer + ", getCardCount:" + getCardCount + ", cards.Length:" + (cards?.Length ?? 0));
        ShowFlyTip("已完成一组");
        pointer = 0;
        ws = WashCardState.NoCardWash;
        Shuffle();
        ShuffleAnimation();
        return false;
    }

    public void RealDrawCrad()
    {
        getCards ??= new int[getCardCount];
        LogHelp.xLog("RealDrawCrad: pointer:" + pointer);
        if (cards == null || !GetTopCards(cards, pointer, getCards)) return;
        recordCardHard.RecordLog();
        recordCardHard.Clear();
        recordCardHard.SetCardNums(GetCardsRealNum());
        pointer += getCardCount;
        if (stackedDealsLeft > 0) stackedDealsLeft--;
        ResetCurCardList();
        LogHelp.xLog("RealDrawCrad: getCards:" + string.Join(" ", getCards) + ",pointer=" + pointer);
    }

    public bool GetTopCards(int[] deck, int from, int[] target)
    {
        if (target.Length <= 0)
        {
            LogHelp.xLogError("topCount = " + target.Length);
            return false;
        }
        if (deck.Length < from + target.Length)
        {
            LogHelp.xLogError("不能超过数组长度");
            return false;
        }
        Array.Copy(deck, from, target, 0, target.Length);
        return true;
    }

    /// <summary>Order mod 13 with 0 read as 13: each block of 13 orders is one suit, ace to king.</summary>
    public int GetCardNumByCardOrder(int order)
    {
        var rank = order % 13;
        return rank == 0 ? 13 : rank;
    }

    /// <summary>J, Q and K count 10 when the player's setting says so, except in a laid-out deal.</summary>
    public int GetValueIfJQK(int value)
    {
        if (value is >= 11 and <= 13 && !IsStacked && DataOpera.Instance.settingViewData.jqkSelectIndex == 1) return 10;
        return value;
    }

    public int GetRealNumFromCardOrder(int order) => GetValueIfJQK(GetCardNumByCardOrder(order));

    /// <summary>The values of the current question in dealing order.</summary>
    public int[] GetCardsRealNum()
    {
        var values = new int[getCardCount];
        if (getCards == null) return values;
        for (var i = 0; i < getCardCount; i++) values[i] = GetRealNumFromCardOrder(getCards[i]);
        return values;
    }

    public void ResetCurCardList()
    {
        curCardsList.Clear();
        if (getCards == null) return;
        foreach (var order in getCards) curCardsList.Add(order.ToString(CultureInfo.InvariantCulture));
    }

    public void AddOpera(CardOpera cardOpera) => recordCardHard.AddOpera(cardOpera);

    public void SetTime(int useSec) => recordCardHard.SetTime(useSec);
}
