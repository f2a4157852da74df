using Quorvel.Engine.Tweening;
using Quorvel.Frame;

namespace Quorvel.Play;

/// <summary>
/// The life of one question. What a question schedules (the step timers, the merge, the win's
/// emphasis) runs only while that question does: a deal, a win, a skip, a time-out, a claim or
/// going home moves the serial on, so a late callback of an earlier question does nothing.
/// </summary>
public partial class MainView
{
    /// <summary>Moves on whenever a question begins or ends.</summary>
    public int questionSerial;

    /// <summary>Cards and operators take clicks: from the deal until the question ends.</summary>
    public bool questionOpen;

    /// <summary>A step's result is made and the merge (or the reset after a division by zero) has not finished.</summary>
    public bool stepPending;

    /// <summary>The clock ran out while a step was pending: that step's outcome decides whether the time-out follows.</summary>
    public bool timeOutWaiting;

    private void BeginQuestion()
    {
        questionSerial++;
        questionOpen = true;
        stepPending = false;
        timeOutWaiting = false;
        ShowMarks("deal");
        QuestionBegan();
    }

    /// <summary>
    /// The question ends: its late callbacks are void, and its card and operator moves jump to
    /// their ends, so the reset that follows starts from known places (an operator on its way home
    /// gets there).
    /// </summary>
    private void EndQuestion()
    {
        RememberEndedQuestion();
        questionSerial++;
        questionOpen = false;
        stepPending = false;
        timeOutWaiting = false;
        HideMarks();
        foreach (var card in btnCard)
            if (card != null && !card.SceneObject.IsDestroyed) card.Rect.KillTweens(complete: true);
        foreach (var op in btnFlagCal)
            if (op != null && !op.SceneObject.IsDestroyed) op.Rect.KillTweens(complete: true);
    }

    /// <summary>A callback that runs only if the question that scheduled it is still the one being played.</summary>
    private CompleteEvent InThisQuestion(Action action)
    {
        var serial = questionSerial;
        return () =>
        {
            if (gameRunning && serial == questionSerial) action();
        };
    }

    /// <summary>A pending step is done; true when the clock ran out meanwhile and the time-out has now ended the question.</summary>
    private bool FinishStep()
    {
        stepPending = false;
        if (!timeOutWaiting) return false;
        timeOutWaiting = false;
        TimeOut();
        return true;
    }
}
