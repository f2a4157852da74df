namespace Quorvel.Play;

/// <summary>How long each question took, in game time (a pause stops it), and where its outcome goes beyond the design's counters.</summary>
public partial class MainView
{
    private double questionStartedAt;

    private double GameSeconds => viewgo?.Runtime.Time.Time ?? 0;

    /// <summary>Game seconds since the question's cards lay face up.</summary>
    public double QuestionSeconds => Math.Max(0, GameSeconds - questionStartedAt);

    private partial void QuestionBegan()
    {
        questionStartedAt = GameSeconds;
        ShowDailyProgress();
    }

    private partial void QuestionEnded(QuestionOutcome outcome)
    {
        var seconds = QuestionSeconds;
        if (dailyRun != null) EndDailyHand(outcome, seconds);
    }
}
