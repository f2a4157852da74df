using Quorvel.Data;

namespace Quorvel.Play;

/// <summary>
/// How long each question took, in game time (a pause stops it), and where its outcome goes beyond
/// the design's counters: the daily run, and the play history of the statistics screen.
/// </summary>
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
        var mode = dailyRun != null ? PlayedQuestion.Daily : Frame.StartUp.ChanModel ? PlayedQuestion.Zen : PlayedQuestion.Normal;
        if (Deck?.GetCardsRealNum() is { } values && values.All(v => v is >= 1 and <= 13))
            DataOpera.Instance.playHistoryData.Add(values, (int)outcome, seconds, mode, countsStreak: mode == PlayedQuestion.Normal);
        if (dailyRun != null) EndDailyHand(outcome, seconds);
    }

    /// <summary>Going home: a normal game's streak ends, a daily run is left.</summary>
    private void LeftGame()
    {
        if (dailyRun == null && !Frame.StartUp.ChanModel) DataOpera.Instance.playHistoryData.EndStreak();
        LeaveDailyRun();
    }
}
