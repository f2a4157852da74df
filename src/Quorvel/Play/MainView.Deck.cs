using Quorvel.Frame;
using Quorvel.Questions;

namespace Quorvel.Play;

/// <summary>The main view's side of the deck: starting and leaving a game, the start of each question, the hint line.</summary>
public partial class MainView
{
    /// <summary>A game is under way: set when the deck starts, cleared on going home, so late timers of a left game do nothing.</summary>
    public bool gameRunning;

    private static CardMgr? Deck => ViewRoot.Instance?.CardMgr;

    private partial void StartDeck()
    {
        if (Deck == null || washcardroot == null || drawcardroot == null) return;
        gameRunning = true;
        Deck.Init(washcardroot, drawcardroot);
    }

    private partial void BackHomeResetPlay()
    {
        gameRunning = false;
        EndQuestion();
        Deck?.BackHomeReset();
        if (!Frame.StartUp.ChanModel) Deck?.SetTime(GetAnswerTime());
        DestroyCalTimeCountTimer();
        DestroyBtnRewardStateTimer();
    }

    /// <summary>The last dealt card has turned face up: the question begins.</summary>
    public void DrawCardDoneEvent()
    {
        BeginQuestion();
        clickTips = false;
        CloseSelectCardView();
        isJokerReplace = false;
        UpdateBtnRewardState();
        isUseFraction = false;
        flagroot?.SetActive(true);
        calroot?.SetActive(true);
        for (var i = 0; i < curCardNum && i < btnCard.Length; i++)
        {
            var card = btnCard[i];
            if (card == null) continue;
            btnCardPos[i] = card.Rect.Position;
            btnCardRotate[i] = card.Rect.LocalEulerAngles;
            btnCardScale[i] = card.Rect.LocalScale;
        }
        for (var i = 0; i < btnFlagCal.Length; i++)
            if (btnFlagCal[i] != null) btnFlagCalPos[i] = btnFlagCal[i]!.Rect.Position;
        canClickBtnCard = true;
        CalTimeCount();
        HideBtnMask();
    }

    /// <summary>
    /// Writes the hint line and fades it in; a positive time fades it out again after that long, -1
    /// keeps it. An empty text fades a shown line out and empties it.
    /// </summary>
    public void UpdateTextTips(string text, float autoFadeOutSec)
    {
        if (text_tips == null) return;
        if (text.Length > 0 || text_tips.Content.Length == 0)
        {
            text_tips.Content = text;
            CodeAni.TextFadeIn(text_tips, 0.5f, autoFadeOutSec);
            return;
        }
        var label = text_tips;
        CodeAni.TextFadeOut(label, autoFadeOutSec < 0 ? 1 : autoFadeOutSec, () => label.Content = "");
    }

    /// <summary>Stops the draw root's animator so tweens can move the cards; the argument is not used.</summary>
    public void EnableDrawCardAni(bool enable)
    {
        var animator = Deck?.drawAnimator;
        if (animator != null) animator.Enabled = false;
    }

    /// <summary>Seconds used on the question: the limit minus the seconds shown, 0 when none are shown.</summary>
    public int GetAnswerTime()
    {
        var shown = text_time?.Content ?? "";
        if (shown.Length == 0 || !int.TryParse(shown, out var left)) return 0;
        return CardMgr.TimeForOneQuestion - left;
    }

    // The hint, joker and revive part of the main view fills these in.
    private partial void UpdateBtnRewardState();

    private partial void DestroyBtnRewardStateTimer();

    private partial void CloseSelectCardView();
}
