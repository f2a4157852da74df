/*
 * Checks how finished rounds move the player's statistics and which achievement checks follow from
 * them. Most tests call RecordConMaxWinCount, directly or through Win, then read the counters from
 * the card record and the states from the achievement record of the same fixture. Restarts are
 * played by setting DataOpera.Instance to null, which separates the saved counters from the
 * running no-hint counter that lives in memory.
 */
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class CardDataTests : IDisposable
{
    private readonly AchieveFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Asks the fixture on each use instead of keeping a reference, so after a restart it does not
    /// hold on to the old record.
    /// </summary>
    private CardData Cards => fx.Cards;

    /// <summary>
    /// The default of 30 seconds is above the ten-second limit, so a plain win does not count as a
    /// fast answer. The result tells whether the streak set a new record.
    /// </summary>
    private bool Win(int streak, bool tips = false, bool joker = false, bool fraction = false, int seconds = 30) =>
        Cards.RecordConMaxWinCount(streak, tips, joker, fraction, seconds, out _);

    [Fact]
    public void A_streak_equal_to_the_best_is_no_record_and_runs_no_streak_check()
    {
        // A best of 3 must be beaten, not equalled. Achievement 1 would be reached by a streak of
        // 3, but it stays Doing until the 4 sets a record, because the streak check runs on
        // records.
        Cards.JQKOriginalConWinMaxCount = 3;
        Assert.False(Win(3));
        Assert.Equal(3, Cards.JQKOriginalConWinMaxCount);
        Assert.Equal(AchieveState.Doing, fx.Achieve.GetAchieveState(1));

        Assert.True(Win(4));
        Assert.Equal(4, Cards.JQKOriginalConWinMaxCount);
        Assert.Equal(AchieveState.Done, fx.Achieve.GetAchieveState(1));
    }

    [Fact]
    public void The_first_win_with_no_best_is_a_record_and_both_fields_are_saved()
    {
        Assert.True(Win(1));
        Assert.Equal(1, Cards.WinCount);
        Assert.Equal(1, Cards.JQKOriginalConWinMaxCount);

        DataOpera.Instance = null;
        Assert.Equal(1, fx.Cards.WinCount);
        Assert.Equal(1, fx.Cards.JQKOriginalConWinMaxCount);
    }

    /// <summary>
    /// Index 1 moves the best for J, Q and K at 10; 0 and 2 both move the best for original values.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 0)]
    public void Only_the_best_of_the_current_card_values_moves(int jqkSelectIndex, int original, int be10)
    {
        fx.Store.settingViewData.jqkSelectIndex = jqkSelectIndex;
        Win(1);
        Assert.Equal(original, Cards.JQKOriginalConWinMaxCount);
        Assert.Equal(be10, Cards.JQKBe10ConWinMaxCount);
        Assert.Equal(be10 == 1 ? AchieveState.Done : AchieveState.Doing, fx.Achieve.GetAchieveState(101));
    }

    /// <summary>
    /// Ten seconds still counts and eleven does not; an instant answer with a hint is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(10, false, 1)]
    [InlineData(11, false, 0)]
    [InlineData(0, true, 0)]
    public void Fast_answers_count_up_to_ten_seconds_and_never_with_a_hint(int seconds, bool tips, int fast)
    {
        Win(1, tips: tips, seconds: seconds);
        Assert.Equal(fast, Cards.NoTips10SecWinCount);
    }

    [Fact]
    public void A_hint_restarts_the_no_hint_run_and_the_best_moves_only_past_it()
    {
        // The run goes 1, 2, then 0 at the hint, while the best stays 2. Wins 4 and 5 bring the
        // run back to 2, which only equals the best; the win after them makes it 3. The streak
        // argument keeps growing through the hint and plays no part in this.
        Win(1);
        Win(2);
        Win(3, tips: true);
        Assert.Equal(0, Cards.NoTipsConWinMaxCountCaltorValue);
        Assert.Equal(2, Cards.NoTipsConWinMaxCount);

        Win(4);
        Win(5);
        Assert.Equal(2, Cards.NoTipsConWinMaxCount);
        Win(6);
        Assert.Equal(3, Cards.NoTipsConWinMaxCount);
    }

    [Fact]
    public void Joker_and_fraction_answers_count_and_report_reached_achievements()
    {
        // A best of 9 keeps a streak of 1 from being a record, and 501 is unlocked beforehand, so
        // the flag can come only from the joker and fraction checks. That earlier unlock is why
        // 501 leads the list.
        Cards.JQKOriginalConWinMaxCount = 9;
        WinCountAlreadyReached();
        Cards.RecordConMaxWinCount(1, clickTips: true, isJokerReplace: true, isUseFraction: true, answerTime: 30, out var reach);

        Assert.True(reach);
        Assert.Equal(1, Cards.useJokerCount);
        Assert.Equal(1, Cards.useFractionCount);
        Assert.Equal(["501", "601", "701"], fx.ReachedIds);

        Cards.RecordConMaxWinCount(1, clickTips: true, isJokerReplace: false, isUseFraction: false, answerTime: 30, out reach);
        Assert.False(reach);
    }

    [Fact]
    public void A_correct_claim_counts_in_zen_mode_and_its_achievement_waits_for_a_normal_game()
    {
        // Zen mode blocks the unlock but not the count. The next claim in a normal game passes the
        // total of 2, which reaches 301 and not 302.
        StartUp.ChanModel = true;
        Cards.RecordFindWrongCount(out var zenReach);
        Assert.False(zenReach);
        Assert.Equal(1, Cards.FindWrongCount);

        StartUp.ChanModel = false;
        Cards.RecordFindWrongCount(out var reach);
        Assert.True(reach);
        Assert.Equal(2, Cards.FindWrongCount);
        Assert.Equal(AchieveState.Done, fx.Achieve.GetAchieveState(301));
        Assert.Equal(AchieveState.Doing, fx.Achieve.GetAchieveState(302));
    }

    /// <summary>
    /// The result is the smaller of the no-hint best and the larger streak best. For 5, 7, 8 the
    /// cap is 7, so 8 becomes 7; for 2, 9, 4 the cap is 9 and 4 stays.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 8, 5)]
    [InlineData(5, 7, 8, 7)]
    [InlineData(5, 3, 5, 5)]
    [InlineData(5, 5, 9, 5)]
    [InlineData(2, 9, 4, 4)]
    public void The_repair_caps_the_no_hint_best_at_the_larger_streak_best(int original, int be10, int noTips, int repaired)
    {
        Cards.JQKOriginalConWinMaxCount = original;
        Cards.JQKBe10ConWinMaxCount = be10;
        Cards.NoTipsConWinMaxCount = noTips;
        Cards.BuDing824();
        Assert.Equal(repaired, Cards.NoTipsConWinMaxCount);

        // No SaveData call comes before this, so the repair has to save its result itself.
        DataOpera.Instance = null;
        Assert.Equal(repaired, fx.Cards.NoTipsConWinMaxCount);
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 9)]
    public void After_the_reset_the_debug_text_shows_zeros_and_the_running_counter_survives(bool track, int lines)
    {
        StartUp.TrackDebugValue = track;
        Win(1);
        Win(2);
        // Clears the eight saved counters but not the running one, which two wins brought to 2. It
        // appears as a ninth line when TrackDebugValue is on.
        Cards.ClearData();

        var text = Cards.GetDebugInfoStr().Split('\n');
        Assert.Equal(lines, text.Length);
        Assert.Equal("JQK为原值最大连胜:0", text[0]);
        Assert.Equal("解题中使用分数:0", text[7]);
        Assert.All(text.Take(8), l => Assert.EndsWith(":0", l));
        if (track) Assert.Equal("不看提示连胜次数-计数器:2", text[8]);
    }

    [Fact]
    public void The_running_counter_is_not_saved()
    {
        Win(1);
        Win(2);
        DataOpera.Instance = null;
        Assert.Equal(0, fx.Cards.NoTipsConWinMaxCountCaltorValue);
        Assert.Equal(2, fx.Cards.NoTipsConWinMaxCount);
    }

    private void WinCountAlreadyReached() => fx.Achieve.AchieveWinCount(1, out _);
}
