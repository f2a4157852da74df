using Quorvel.Daily;
using Quorvel.Data;

namespace Quorvel.Stats;

/// <summary>What the statistics screen draws, worked out from the play history alone.</summary>
public sealed class StatsSummary
{
    public static readonly string[] OutcomeNames = ["解出", "判断无解", "跳过", "超时", "误判"];

    // The stored outcomes (won, skipped, timed out, right claim, wrong claim) in the order the screen shows them.
    public static readonly int[] ShownOrder = [0, 3, 1, 2, 4];

    public StatsSummary(PlayHistoryData history)
    {
        // the chart has room for the questions the history keeps, and no more
        Recent = history.recent.TakeLast(PlayHistoryData.QuestionsKept).ToList();
        // the median is of solve times, as its label says: a right 无解 solved nothing
        var wonTimes = Recent.Where(q => q.outcome == (int)Play.QuestionOutcome.Won).Select(q => q.tenths).Order().ToList();
        MedianWonTenths = wonTimes.Count == 0 ? null : wonTimes.Count % 2 == 1 ? wonTimes[wonTimes.Count / 2] : (wonTimes[wonTimes.Count / 2 - 1] + wonTimes[wonTimes.Count / 2]) / 2;
        // The axis runs to the next 10 seconds above the longest time, at least 10.
        var longest = Recent.Count == 0 ? 0 : Recent.Max(q => q.tenths);
        AxisTenths = Math.Max(100, (longest + 99) / 100 * 100);

        Streaks = history.streaks.TakeLast(StreaksShown).ToList();
        CurrentStreak = history.currentStreak;
        LongestStreak = Math.Max(CurrentStreak, history.streaks.DefaultIfEmpty(0).Max());

        var total = history.outcomeCounts.Sum(c => (long)c);
        Questions = total;
        Shares = ShownOrder.Select(o => total == 0 ? 0 : history.outcomeCounts[o] / (double)total).ToArray();

        var solved = history.solvedHands.ToHashSet();
        Levels = new (int Solved, int All)[5];
        foreach (var (values, _, marks) in DailyHands.Ranked)
        {
            var level = Levels[marks - 1];
            Levels[marks - 1] = (level.Solved + (solved.Contains(PlayHistoryData.HandKey(values)) ? 1 : 0), level.All + 1);
        }
    }

    public const int StreaksShown = 30;

    public IReadOnlyList<PlayedQuestion> Recent { get; }

    public int? MedianWonTenths { get; }

    public int AxisTenths { get; }

    public IReadOnlyList<int> Streaks { get; }

    public int CurrentStreak { get; }

    public int LongestStreak { get; }

    public long Questions { get; }

    /// <summary>The share of each outcome, in <see cref="ShownOrder"/>; all 0 before the first question.</summary>
    public double[] Shares { get; }

    /// <summary>By marks 1-5: solvable hands solved at least once, and all solvable hands with those marks.</summary>
    public (int Solved, int All)[] Levels { get; }
}
