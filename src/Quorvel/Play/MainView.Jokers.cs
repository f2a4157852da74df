using Quorvel.Data;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>The jokers: each one owned lets the player replace one dealt card per game with another of its suit.</summary>
public partial class MainView
{
    public const string JokerText = "王卡:";

    /// <summary>What a press of the joker button says once this game's jokers are used.</summary>
    public const string NoJokerLeftTip = "本局王卡已用完";

    /// <summary>The joker button's face once this game's jokers are used: greyed and half clear.</summary>
    public static readonly Color JokerSpentColor = new(0.55f, 0.55f, 0.55f, 0.7f);

    /// <summary>The jokers owned: the big one and the small one, bought with score.</summary>
    public int GetJokerCount()
    {
        var achieve = DataOpera.Instance.achieveViewData;
        return (achieve.dwGeted ? 1 : 0) + (achieve.xwGeted ? 1 : 0);
    }

    private partial void InitJokerCount() => jokerCount = GetJokerCount();

    public bool CanUseJoker() => jokerCount > 0;

    /// <summary>One joker used in this game; what is owned does not change.</summary>
    public void UseJokerCount()
    {
        if (jokerCount <= 0) return;
        jokerCount--;
        ShowJokerCount(jokerCount);
    }

    /// <summary>The joker button's text, and a greyed face when none is left, so it does not look usable.</summary>
    private void ShowJokerCount(int count)
    {
        if (textJoker != null) textJoker.Content = JokerText + count;
        var face = btnJoker?.SceneObject.GetComponent<Image>();
        if (face != null) face.Color = count > 0 ? Color.White : JokerSpentColor;
    }

    private partial void UpdateBtnJokerState()
    {
        var count = Frame.StartUp.ChanModel ? 0 : GetJokerCount();
        var show = count > 0;
        btnJoker?.SceneObject.SetActive(show);
        if (btnOperaRoot != null) btnOperaRoot.Spacing = show ? fiveBtnSpace : fourBtnSpace;
        if (show) ShowJokerCount(count);
    }

    private partial void BtnJokerClick()
    {
        if (!CanUseJoker())
        {
            // The button stays where it was, greyed: a press says why it does nothing.
            if (btnJoker is { SceneObject.ActiveInHierarchy: true }) FlyTip(NoJokerLeftTip);
            LogHelp.xLog("BtnJokerClick: " + NoJokerLeftTip);
            return;
        }
        BtnReturnClick();
        // The reset lifts the blocker when it is done; the view's opening clip keeps input out until it ends.
        ShowBtnMask();
        ViewManager.Instance?.ShowView(TagForView.SelectcardView, new SelectcardView(), RootType.Middle);
    }

    /// <summary>Puts the card of <paramref name="newCardOrder"/> at a dealt position and uses one joker.</summary>
    public void ReplaceCard(int replaceCardIndex, int newCardOrder)
    {
        LogHelp.xLog("ReplaceCard: replaceCardIndex=" + replaceCardIndex + ", newCard=" + newCardOrder);
        var deck = Deck;
        if (replaceCardIndex is >= 0 and <= 3 && newCardOrder is >= 1 and <= 52 && deck != null && deck.SetGetCard(replaceCardIndex, newCardOrder))
        {
            deck.SetFrontPicture(replaceCardIndex);
            UseJokerCount();
            isJokerReplace = true;
            ShowMarks("joker");
            // A hint already given spoke of the card that went: it is worked out again for the new one.
            if (clickTips) UpdateTextTips(HintText(), -1);
            return;
        }
        LogHelp.xLogError("ReplaceCard: replaceCardIndex" + replaceCardIndex + ", newCard=" + newCardOrder);
    }

    /// <summary>A question starting or ending takes an open joker view away at once.</summary>
    private partial void CloseSelectCardView()
    {
        var manager = ViewManager.Instance;
        if (manager == null || !manager.IsShowing(TagForView.SelectcardView)) return;
        (manager.GetView(TagForView.SelectcardView) as SelectcardView)?.BtnCloseClick();
    }
}
