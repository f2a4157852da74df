/*
 * Checks the record of daily runs: which run a day keeps, how runs are saved, read back, repaired
 * and trimmed, and the line a player can share. The record is reached through the static
 * DataOpera.Instance, which builds itself anew when read after being set to null. Each test
 * therefore starts from null and loads from its own temporary world, and a test that sets null
 * midway forces a second read from disk. A save file must be written before the first access to
 * the instance, or the load will not see it.
 */
using Quorvel.Data;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Daily;

[Collection(GameStaticsCollection.Name)]
public sealed class DailyChallengeDataTests : IDisposable
{
    private readonly TempGameWorld world = new();

    /// <summary>
    /// The world field is initialised before this body runs, so the next access to Instance already
    /// finds the temporary world.
    /// </summary>
    public DailyChallengeDataTests() => DataOpera.Instance = null;

    public void Dispose()
    {
        // Cleared before the world goes, so no later test picks up a record that was loaded from a
        // deleted folder.
        DataOpera.Instance = null;
        world.Dispose();
    }

    /// <summary>
    /// Packs time and result into one number: -56 becomes 56 tenths, unsolved, and 0 counts as
    /// solved.
    /// </summary>
    private static DailyRunResult Run(string date, params int[] tenths) => new()
    {
        date = date,
        tenths = tenths.Select(Math.Abs).ToArray(),
        // a negative time marks an unsolved hand
        solved = tenths.Select(t => t >= 0).ToArray(),
    };

    /// <summary>
    /// Each entry is the first run, the second run and whether the second replaces it. In the last
    /// one 4 solved in 5 tenths lose to 5 solved in 50; in the third both totals are 500.
    /// </summary>
    public static TheoryData<int[], int[], bool> Offers => new()
    {
        // more solved wins, whatever the time
        { [-100, 50, 50, 50, 50], [900, 900, 900, 900, 900], true },
        // as many solved: the shorter total wins
        { [100, 100, 100, 100, 100], [100, 100, 100, 100, 99], true },
        // an equal total is no better
        { [100, 100, 100, 100, 100], [100, 100, 100, 50, 150], false },
        { [10, 10, 10, 10, 10], [-1, 1, 1, 1, 1], false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_day_keeps_its_best_run(int[] first, int[] second, bool kept)
    {
        var record = DataOpera.Instance.dailyChallengeData;
        // The first run of a day has nothing to beat and is accepted.
        Assert.True(record.Offer(Run("2026-03-14", first)));
        Assert.Equal(kept, record.Offer(Run("2026-03-14", second)));
        Assert.Equal(kept ? second.Select(Math.Abs) : first.Select(Math.Abs), record.Best(new DateOnly(2026, 3, 14))!.tenths);
        // A better run replaces the old one instead of standing beside it, so the day still has
        // one entry.
        Assert.Single(record.bestRuns);
    }

    [Fact]
    public void The_best_runs_are_saved_and_read_back_by_day()
    {
        var record = DataOpera.Instance.dailyChallengeData;
        // The later day is offered first, so the date order checked below must come from the
        // record and not from the order of the calls.
        record.Offer(Run("2026-03-15", 12, 34, -56, 78, 90));
        record.Offer(Run("2026-03-14", 1, 2, 3, 4, 5));
        // No save is called here, so both runs must be on disk by the time the instance is
        // dropped.
        DataOpera.Instance = null;

        var again = DataOpera.Instance.dailyChallengeData;
        Assert.Equal(["2026-03-14", "2026-03-15"], again.bestRuns.Select(r => r.date));
        var day = again.Best(new DateOnly(2026, 3, 15))!;
        Assert.Equal([12, 34, 56, 78, 90], day.tenths);
        Assert.Equal([true, true, false, true, true], day.solved);
        Assert.Null(again.Best(new DateOnly(2026, 3, 16)));
    }

    [Fact]
    public void The_share_line_holds_the_date_each_time_and_the_total_and_nothing_of_the_player()
    {
        // Times are tenths shown as seconds, 82 as 8.2. The unsolved hand gets the cross and still
        // counts: 82 + 125 + 301 + 450 + 99 = 1057 tenths, or 105.7.
        var line = Run("2026-03-14", 82, 125, 301, -450, 99).ShareLine();
        Assert.Equal("Quorvel 每日挑战 2026-03-14 4/5 | 8.2 12.5 30.1 ✗45.0 9.9 | 共105.7秒", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_damaged_run_in_the_file_is_dropped_and_said_and_the_rest_is_kept()
    {
        // One run is sound; the others have a date in the wrong form, three hands instead of five,
        // a negative time, and a day that is already there.
        SaveFiles.Write(world, DailyChallengeData.SaveCfgName, """
            { "bestRuns": [
                { "date": "2026-03-13", "tenths": [1, 2, 3, 4, 5], "solved": [true, true, true, true, true] },
                { "date": "13/03/2026", "tenths": [1, 2, 3, 4, 5], "solved": [true, true, true, true, true] },
                { "date": "2026-03-12", "tenths": [1, 2, 3], "solved": [true, true, true] },
                { "date": "2026-03-11", "tenths": [1, -2, 3, 4, 5], "solved": [true, true, true, true, true] },
                { "date": "2026-03-13", "tenths": [9, 9, 9, 9, 9], "solved": [true, true, true, true, true] }
              ], "Version": 1 }
            """);

        var record = DataOpera.Instance.dailyChallengeData;

        var kept = Assert.Single(record.bestRuns);
        // Of the two runs for the same day the one with times 1 to 5 stays; it is both the first
        // in the file and the faster.
        Assert.Equal([1, 2, 3, 4, 5], kept.tenths);
        var log = string.Join("\n", world.LogLines());
        Assert.Contains("has the date \"13/03/2026\"; dropped", log);
        Assert.Contains("does not hold five hands; dropped", log);
        Assert.Contains("holds the time -2 tenths, not 0-36000; dropped", log);
        Assert.Contains("holds 2026-03-13 twice", log);
        // Several runs were dropped, but one copy of the damaged file is set aside for the load as
        // a whole.
        Assert.Single(Directory.GetFiles(world.DataDir, DailyChallengeData.SaveCfgName + ".byte.damaged*"));
    }

    [Fact]
    public void Only_the_newest_days_are_kept()
    {
        var record = DataOpera.Instance.dailyChallengeData;
        var day = new DateOnly(2025, 1, 1);
        for (var i = 0; i < DailyChallengeData.DaysKept + 3; i++)
            record.bestRuns.Add(Run(DailyRunResult.DateKey(day.AddDays(i)), 1, 1, 1, 1, 1));
        record.Offer(Run(DailyRunResult.DateKey(day.AddDays(DailyChallengeData.DaysKept + 3)), 1, 1, 1, 1, 1));
        Assert.Equal(DailyChallengeData.DaysKept, record.bestRuns.Count);
        // DaysKept + 3 runs plus the offered one are four too many, so days 0 to 3 go and day 4
        // becomes the oldest.
        Assert.Equal(DailyRunResult.DateKey(day.AddDays(4)), record.bestRuns[0].date);
    }
}
