namespace Quorvel.Play;

// The statistics, the question flow, hints, jokers and revive and the deck fill these in with
// their own parts of the main view. They are private so that a part left out is a compile error,
// not a button that silently does nothing.
public partial class MainView
{
    /// <summary>Takes the play statistics record from the save store.</summary>
    private partial void TakeStatistics();

    /// <summary>Corrects and saves the statistics record, each time the view is built.</summary>
    private partial void RepairStatistics();

    /// <summary>Sets the statistics' running no-hint streak back to 0.</summary>
    private partial void ResetNoTipsStreak();

    private partial void BtnCardClick(int index);

    private partial void BtnCalClick(int index);

    private partial void BtnReturnClick();

    private partial void BtnSkipClick(bool isTimeOut);

    private partial void BtnNoResultClick();

    private partial void BtnTipsClick();

    private partial void BtnJokerClick();

    private partial void BtnFuhuoClick();

    /// <summary>Sets the joker uses of a new game to the jokers owned.</summary>
    private partial void InitJokerCount();

    /// <summary>Shows the joker button with its count, or hides it in zen mode.</summary>
    private partial void UpdateBtnJokerState();

    /// <summary>Puts the card buttons back at their places and clears the slots.</summary>
    private partial void ResetBtnCard();

    /// <summary>Starts the deck manager with the wash and draw roots; the first question follows.</summary>
    private partial void StartDeck();

    /// <summary>Going home: resets the deck, hands the record the answer time, stops the question and hint timers.</summary>
    private partial void BackHomeResetPlay();

    /// <summary>The before-game rewarded video, which the menu never shows.</summary>
    private partial void StartBeforeGameAd();

    /// <summary>A question's cards lie face up: its clock starts.</summary>
    private partial void QuestionBegan();

    /// <summary>A question ended with this outcome (going home mid-question ends none).</summary>
    private partial void QuestionEnded(QuestionOutcome outcome);
}
