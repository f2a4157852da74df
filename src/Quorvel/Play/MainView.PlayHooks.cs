namespace Quorvel.Play;

// The statistics, the question flow, hints, jokers and revive and the deck fill these in with
// their own parts of the main view; until a part exists its steps and buttons do nothing.
public partial class MainView
{
    /// <summary>Takes the play statistics record from the save store.</summary>
    partial void TakeStatistics();

    /// <summary>Corrects and saves the statistics record, each time the view is built.</summary>
    partial void RepairStatistics();

    /// <summary>Sets the statistics' running no-hint streak back to 0.</summary>
    partial void ResetNoTipsStreak();

    partial void BtnCardClick(int index);

    partial void BtnCalClick(int index);

    partial void BtnReturnClick();

    partial void BtnSkipClick(bool isTimeOut);

    partial void BtnNoResultClick();

    partial void BtnTipsClick();

    partial void BtnJokerClick();

    partial void BtnFuhuoClick();

    /// <summary>Sets the joker uses of a new game to the jokers owned.</summary>
    partial void InitJokerCount();

    /// <summary>Shows the joker button with its count, or hides it in zen mode.</summary>
    partial void UpdateBtnJokerState();

    /// <summary>Puts the card buttons back at their places and clears the slots.</summary>
    partial void ResetBtnCard();

    /// <summary>Starts the deck manager with the wash and draw roots; the first question follows.</summary>
    partial void StartDeck();

    /// <summary>Going home: resets the deck, hands the record the answer time, stops the question and hint timers.</summary>
    partial void BackHomeResetPlay();

    /// <summary>The before-game rewarded video, which the menu never shows.</summary>
    partial void StartBeforeGameAd();
}
