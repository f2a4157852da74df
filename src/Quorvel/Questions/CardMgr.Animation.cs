using Quorvel.CommonUi;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Utilities;

namespace Quorvel.Questions;

/// <summary>The wash, draw and card-out clips on the draw root and the order of a game's deals.</summary>
public partial class CardMgr
{
    public const string BeginDraw = "begindraw";
    public const string BeginCardOut = "begincardout";
    public const string IdleState = "idle";
    public const float FlipTime = 0.3f;

    public Animator? drawAnimator;
    public SceneObject? washcardroot;
    public SceneObject? drawcardroot;
    public SceneObject?[] curCardObj = new SceneObject?[4];
    public CardTunOver?[] curCardTunOver = new CardTunOver?[4];

    /// <summary>A game begins: a fresh deck (it never carries over) and the wash animation.</summary>
    public void Init(SceneObject washcardroot, SceneObject drawcardroot)
    {
        this.washcardroot = washcardroot;
        this.drawcardroot = drawcardroot;
        drawAnimator = drawcardroot.GetComponent<Animator>();
        if (textCardGo == null) textCardGo = GetTextCard();
        ws = WashCardState.InitWash;
        Shuffle();
        ShuffleAnimation();
    }

    public void ShuffleAnimation()
    {
        if (washcardroot == null) return;
        washcardroot.SetActive(true);
        var clip = washcardroot.GetComponent<ClipPlayer>();
        if (clip == null) LogHelp.xLogError("error: the wash root has no clip to play");
        // with reduced motion the riffle is not seen: its end (and the deal it starts) comes at the next step
        else if (Comfort.ComfortSettings.ReducedMotion) clip.PlayAtOnce();
        else clip.Play();
    }

    /// <summary>The end of the wash clip.</summary>
    public void WashCardDone()
    {
        switch (ws)
        {
            case WashCardState.InitWash:
                ws = WashCardState.None;
                MainViewOrNull()?.WashCardDone();
                DrawAndSendCard();
                break;
            case WashCardState.NoCardWash:
                ws = WashCardState.None;
                MainViewOrNull()?.WashCardDone();
                // The hint fade already ran when the deck ran out.
                RealDrawCrad();
                drawcardroot?.SetActive(true);
                drawAnimator?.SetBool(BeginDraw, true);
                break;
        }
    }

    public void DrawAndSendCard()
    {
        // A timer of a game the player has left finds no deck: there is nothing to deal.
        if (cards == null) return;
        if (StackedDealsDone()) return;
        if (!DrawCrad()) return;
        drawcardroot?.SetActive(true);
        if (DeckSize - pointer < getCardCount) MainViewOrNull()?.HideImgCard();
        drawAnimator?.SetBool(BeginDraw, true);
    }

    /// <summary>The end of the card-out clip: the flags are cleared so the next deal sets them afresh.</summary>
    public void CardOutDoneEvent()
    {
        MainViewOrNull()?.ShowBtnMask();
        drawAnimator?.SetBool(BeginDraw, false);
        drawAnimator?.SetBool(BeginCardOut, false);
        OneShot.Real("cardOutDoneEventTimer", 0.1f, DrawAndSendCard);
    }

    /// <summary>After a solved question: the next one is dealt at once.</summary>
    public void NextByWinReset()
    {
        curCardsList.Clear();
        DestroyTextCardList();
        FilpCardToBack(false);
        ClearAnimator();
        drawAnimator?.Play(IdleState);
        DrawAndSendCard();
    }

    /// <summary>Leaving the game: the deck is dropped, so the next game shuffles afresh.</summary>
    public void BackHomeReset()
    {
        cards = null;
        ForgetStacked();
        pointer = 0;
        curCardsList.Clear();
        DestroyTextCardList();
        FilpCardToBack(false);
        ClearAnimator();
        // Our animator keeps its state across a disable, so it is sent back to idle by hand:
        // otherwise the next game's deal would find it still in the draw state and never play.
        drawAnimator?.Play(IdleState);
    }

    private void ClearAnimator()
    {
        if (drawAnimator == null) return;
        drawAnimator.Enabled = false;
        drawAnimator.SetBool(BeginDraw, false);
        drawAnimator.SetBool(BeginCardOut, false);
        drawAnimator.Enabled = true;
    }

    /// <summary>The main view, when it exists and is showing.</summary>
    private static MainView? MainViewOrNull()
    {
        var manager = ViewManager.Instance;
        if (manager == null || !manager.IsShowing(TagForView.MainView)) return null;
        return manager.GetView(TagForView.MainView) as MainView;
    }

    private static void ShowFlyTip(string text) => FlyTip.Show(text);
}
