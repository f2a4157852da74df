/*
 * Checks how answered questions are recorded, saved, reloaded and summed up for the statistics.
 * Each test has a temporary world and a cleared data store, so the first use of History loads from
 * that world; clearing the store again inside a test forces a reload from disk. Questions go in
 * through Add with an outcome code, a time in seconds and a streak flag. StatsSummary is built
 * after the adds it is to cover.
 */
using Quorvel.Data;
using Quorvel.Stats;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Stats;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayHistoryDataTests : IDisposable
{
    private readonly TempGameWorld world = new();

    /// <summary>
    /// The field initializer has already made the world at this point, so the next store is built
    /// against it.
    /// </summary>
    public PlayHistoryDataTests() => DataOpera.Instance = null;

    public void Dispose()
    {
        // Cleared before the world goes, so the next test cannot inherit a store that belongs to a
        // disposed world.
        DataOpera.Instance = null;
        world.Dispose();
    }

    /// <summary>
    /// Asks for the instance on every use, so a test that has cleared it sees the reloaded history
    /// and not the old object.
    /// </summary>
    private static PlayHistoryData History => DataOpera.Instance.playHistoryData;

    /// <summary>
    /// The codes double as indexes into outcomeCounts, but not into the summary's Shares, which has
    /// an order of its own.
    /// </summary>
    private const int Won = 0, Skipped = 1, TimedOut = 2, ClaimRight = 3, ClaimWrong = 4;

    [Fact]
    public void The_last_hundred_questions_are_kept_oldest_first_and_saved()
    {
        // A time of i / 10.0 seconds is stored as i tenths, which numbers the questions: of 0 to
        // 129 the last hundred begin at 30. The outcome count and the streak are not cut to that
        // window and reach 130.
        for (var i = 0; i < 130; i++) History.Add([4, 6, 1, 1], Won, i / 10.0, PlayedQuestion.Normal, countsStreak: true);
        // Makes the checks below read what Add saved, not what is still in memory.
        DataOpera.Instance = null;

        Assert.Equal(PlayHistoryData.QuestionsKept, History.recent.Count);
        Assert.Equal(30, History.recent[0].tenths);
        Assert.Equal("1 1 4 6", History.recent[^1].hand);
        Assert.Equal(130, History.outcomeCounts[Won]);
        Assert.Equal(130, History.currentStreak);
    }

    [Fact]
    public void A_normal_games_streak_ends_at_a_skip_a_time_out_a_wrong_claim_or_going_home_and_zen_leaves_it_alone()
    {
        // The streak runs to 2 here, as a right claim counts like a solve, and the skip files it.
        // The next solve makes 1, filed by the time-out; the wrong claim then finds 0 and files
        // nothing. The Zen solve and skip touch only the outcome counts.
        History.Add([3, 3, 8, 8], Won, 5, PlayedQuestion.Normal, true);
        History.Add([1, 1, 1, 1], ClaimRight, 2, PlayedQuestion.Normal, true);
        History.Add([1, 2, 3, 4], Skipped, 1, PlayedQuestion.Normal, true);
        History.Add([1, 2, 3, 4], Won, 1, PlayedQuestion.Normal, true);
        History.Add([1, 2, 3, 4], TimedOut, 60, PlayedQuestion.Normal, true);
        History.Add([1, 2, 3, 4], ClaimWrong, 3, PlayedQuestion.Normal, true);
        History.Add([1, 2, 3, 4], Won, 1, PlayedQuestion.Zen, false);
        History.Add([1, 2, 3, 4], Skipped, 1, PlayedQuestion.Zen, false);
        History.Add([1, 2, 3, 4], Won, 1, PlayedQuestion.Normal, true);
        History.EndStreak();
        // The first call files the last streak of 1; the second finds 0 and must not add an entry.
        History.EndStreak();

        Assert.Equal([2, 1, 1], History.streaks);
        Assert.Equal(0, History.currentStreak);
        Assert.Equal([4, 2, 1, 1, 1], History.outcomeCounts);
    }

    [Fact]
    public void Only_a_solved_hand_counts_as_solved_once_whatever_the_order_of_its_cards()
    {
        History.Add([8, 3, 8, 3], Won, 5, PlayedQuestion.Normal, true);
        History.Add([3, 8, 3, 8], Won, 5, PlayedQuestion.Daily, false);
        History.Add([1, 2, 3, 4], Skipped, 5, PlayedQuestion.Normal, true);
        History.Add([1, 1, 1, 1], ClaimRight, 5, PlayedQuestion.Normal, true);

        // Both orders of 3 3 8 8 give one key; the skipped hand and the rightly claimed one add
        // none.
        Assert.Equal([PlayHistoryData.HandKey([3, 3, 8, 8])], History.solvedHands);
        var levels = new StatsSummary(History).Levels;
        // All counts the hands that belong to a level, solved or not: 1362 of the 1820 possible
        // hands can make 24.
        Assert.Equal(1362, levels.Sum(l => l.All));
        Assert.Equal(1, levels[4].Solved);
        Assert.Equal(0, levels.Take(4).Sum(l => l.Solved));
    }

    [Fact]
    public void The_summary_gives_the_median_solve_time_the_axis_and_the_shares()
    {
        History.Add([1, 2, 3, 4], Won, 4, PlayedQuestion.Normal, true);
        History.Add([1, 2, 3, 4], Won, 8, PlayedQuestion.Normal, true);
        History.Add([1, 2, 3, 4], ClaimRight, 1, PlayedQuestion.Normal, true);
        History.Add([1, 2, 3, 4], TimedOut, 60, PlayedQuestion.Normal, true);

        var summary = new StatsSummary(History);
        // of the two solves only: the quick right 无解 is no solve time
        Assert.Equal(60, summary.MedianWonTenths);
        Assert.Equal(600, summary.AxisTenths);
        // By outcome code the same four questions would read 0.5, 0, 0.25, 0.25, 0, so Shares must
        // not be indexed with the codes above.
        Assert.Equal([0.5, 0.25, 0, 0.25, 0], summary.Shares);
        Assert.Equal(4, summary.Questions);
        Assert.Equal(3, summary.LongestStreak);
    }

    [Fact]
    public void The_median_solve_time_leaves_out_every_outcome_but_a_solve()
    {
        History.Add([1, 2, 3, 4], Won, 30, PlayedQuestion.Normal, true);
        foreach (var other in new[] { Skipped, TimedOut, ClaimRight, ClaimWrong })
            History.Add([1, 2, 3, 4], other, 2, PlayedQuestion.Normal, true);
        // Over all five questions the median would be 20 tenths; the one solve alone gives 300.
        Assert.Equal(300, new StatsSummary(History).MedianWonTenths);

        // Empties only the list and leaves the outcome counts, so the null below shows that the
        // median is taken from the recent questions.
        History.recent.Clear();
        History.Add([1, 1, 1, 1], ClaimRight, 2, PlayedQuestion.Normal, true);
        Assert.Null(new StatsSummary(History).MedianWonTenths);
    }

    [Fact]
    public void The_summary_draws_no_more_questions_than_the_chart_has_room_for()
    {
        // as a history could hold them had something other than Add filled it
        History.recent.AddRange(Enumerable.Range(0, 150).Select(i => new PlayedQuestion { hand = "1 2 3 4", tenths = i }));

        var summary = new StatsSummary(History);

        Assert.Equal(PlayHistoryData.QuestionsKept, summary.Recent.Count);
        // Of 150 entries the oldest 50 are left out. The longest time left is 149 tenths, and the
        // axis reaches past it to 200.
        Assert.Equal(50, summary.Recent[0].tenths);
        Assert.Equal(200, summary.AxisTenths);
    }

    [Fact]
    public void A_history_file_with_impossible_entries_keeps_what_can_be_and_says_what_it_dropped()
    {
        // Has to be written before History is first used, since that is when the file is loaded.
        SaveFiles.Write(world, PlayHistoryData.SaveCfgName, """
            { "recent": [ { "hand": "1 2 3 4", "outcome": 0, "tenths": 55, "mode": 0 }, { "hand": "1 2 3", "outcome": 0, "tenths": 5, "mode": 0 },
                          { "hand": "1 2 3 14", "outcome": 0, "tenths": 5, "mode": 0 }, { "hand": "1 2 3 4", "outcome": 9, "tenths": 5, "mode": 0 } ],
              "outcomeCounts": [1, -2, 0, 0, 0], "streaks": [3, 0, -1], "currentStreak": -4,
              "solvedHands": [3182, 3, 7, 3182], "Version": 1 }
            """);

        var history = History;

        // Only the first question survives: the others have three values, a value above 13 and an
        // outcome of 9. A negative count or current streak becomes 0 in place, while impossible
        // streaks are removed from their list.
        Assert.Equal(55, Assert.Single(history.recent).tenths);
        Assert.Equal([1, 0, 0, 0, 0], history.outcomeCounts);
        Assert.Equal([3], history.streaks);
        Assert.Equal(0, history.currentStreak);
        Assert.Equal([PlayHistoryData.HandKey([1, 2, 3, 4])], history.solvedHands);
        var log = string.Join("\n", world.LogLines());
        Assert.Contains("recent holds 3 questions that cannot be (the first, recent[1], has the hand \"1 2 3\", not four values 1-13); dropped", log);
        Assert.Contains("streaks holds 2 streaks below 1; dropped", log);
        // The three are 3, 7 and the second 3182; the first 3182 stays as the key of 1 2 3 4.
        Assert.Contains("solvedHands holds 3 entries that are not hands or are repeated; dropped", log);
        Assert.Single(Directory.GetFiles(world.DataDir, PlayHistoryData.SaveCfgName + ".byte.damaged*"));
    }
}
