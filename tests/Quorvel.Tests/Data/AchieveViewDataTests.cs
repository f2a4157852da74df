/*
 * Checks how achievements unlock, pay score, reset and persist, by calling the view data the way
 * the game does and reading the outcome from three places: the state map, the tip texts in
 * FlyTipsProbe.Seen and the ids in fx.ReachedIds. xUnit builds a new instance of the class for
 * each test, so a test starts from its own AchieveFixture, and Dispose ends it. Tests that need
 * another achievement table replace the rows in ConfigReadHelper.cfgDic and then run a check or
 * InitValue. Setting DataOpera.Instance to null stands for a restart, after which values come from
 * the saved files.
 */
using System.Text.Json.Nodes;
using Quorvel.Config;
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Data;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// StartUp flags, the config dictionary and DataOpera.Instance are static and are changed by the
/// tests.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AchieveViewDataTests : IDisposable
{
    private readonly AchieveFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_jump_past_two_thresholds_unlocks_both_in_id_order_and_no_more()
    {
        // 5 is enough for 501 and 502 but not for 503, which the value 10 reaches in the theory
        // over Families. The tips and the reached ids must both follow id order.
        fx.Achieve.AchieveWinCount(5, out var isReach);

        Assert.True(isReach);
        Assert.Equal(AchieveState.Done, fx.Achieve.GetAchieveState(501));
        Assert.Equal(AchieveState.Done, fx.Achieve.GetAchieveState(502));
        Assert.Equal(AchieveState.Doing, fx.Achieve.GetAchieveState(503));
        Assert.Equal(["解锁成就！d501", "解锁成就！d502"], FlyTipsProbe.Seen);
        Assert.Equal(["501", "502"], fx.ReachedIds);
    }

    [Fact]
    public void A_reached_achievement_is_never_announced_again()
    {
        // The out flag tells whether this call unlocked something new, not whether a threshold is
        // met: 4 is still past the one that 1 reached, yet the second flag is false.
        fx.Achieve.AchieveUseFraction(1, out var first);
        fx.Achieve.AchieveUseFraction(4, out var second);

        Assert.True(first);
        Assert.False(second);
        Assert.Equal(["解锁成就！d701"], FlyTipsProbe.Seen);
        Assert.Equal(["701"], fx.ReachedIds);
    }

    /// <summary>
    /// Pairs a check method with the first id of the block it is responsible for; the blocks start
    /// 100 apart, from 1 to 701. The names go to Run, which finds the methods by reflection, and
    /// nameof makes a rename fail at compile time instead of at run time.
    /// </summary>
    public static TheoryData<string, int> Families => new()
    {
        { nameof(AchieveViewData.AchieveJQKOriginalConWinMaxCount), 1 },
        { nameof(AchieveViewData.AchieveJQKBe10ConWinMaxCount), 101 },
        { nameof(AchieveViewData.AchieveNoTipsConWinMaxCount), 201 },
        { nameof(AchieveViewData.AchieveFindWrongCount), 301 },
        { nameof(AchieveViewData.AchieveNoTips10SecWinCount), 401 },
        { nameof(AchieveViewData.AchieveWinCount), 501 },
        { nameof(AchieveViewData.AchieveUseJokerCount), 601 },
        { nameof(AchieveViewData.AchieveUseFraction), 701 },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Each_check_covers_its_own_block_and_a_value_equal_to_a_threshold_unlocks_it(string check, int firstId)
    {
        Run(check, 10);

        // Collects the reached ids over the whole map, so a check that also touched another block
        // would fail here. For firstId 501 the expected list is 501, 502, 503. The ids are sorted
        // because a dictionary promises no order.
        var reached = fx.Achieve.achieveState.Where(kv => kv.Value == AchieveState.Done).Select(kv => kv.Key).Order();
        Assert.Equal([firstId, firstId + 1, firstId + 2], reached);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void In_zen_mode_a_check_changes_nothing(string check, int firstId)
    {
        // The flag must be set before the check runs. 60 is well above the 10 that unlocks three
        // rows in normal play, so an unchanged state comes from the mode and not from too small a
        // value.
        StartUp.ChanModel = true;
        var isReach = Run(check, 60);

        Assert.False(isReach);
        Assert.Equal(AchieveState.Doing, fx.Achieve.GetAchieveState(firstId));
        Assert.Empty(FlyTipsProbe.Seen);
        Assert.Empty(fx.ReachedIds);
    }

    [Fact]
    public void Hidden_achievements_unlock_once_and_in_zen_mode_too()
    {
        StartUp.ChanModel = true;
        // Called twice so that the second call meets a state that is already Done and must add
        // neither a tip nor a reached id.
        fx.Achieve.GetHideAchieve(CfgCommonLogic.HideAchieve1Id);
        fx.Achieve.GetHideAchieve(CfgCommonLogic.HideAchieve1Id);

        Assert.Equal(AchieveState.Done, fx.Achieve.GetAchieveState(9001));
        Assert.Equal(AchieveState.Doing, fx.Achieve.GetAchieveState(9002));
        Assert.Equal(["解锁成就！除零"], FlyTipsProbe.Seen);
        Assert.Equal(["9001"], fx.ReachedIds);
        Assert.Equal([9001, 9002], fx.Achieve.GetHideAchieveId());
        // 9001 is listed although its state is Done and not Geted, so for hidden achievements
        // being reached is enough to count here.
        Assert.Equal([9001], fx.Achieve.GetHideAchieveGeted());
    }

    [Fact]
    public void Collecting_a_reached_achievement_adds_its_score_once()
    {
        // Score is paid on the step from Done to Geted. 501 is Done after this call and pays 10
        // once; the repeated call finds it Geted already, and 502 is still Doing, so the total
        // stays 10.
        fx.Achieve.AchieveWinCount(1, out _);
        fx.Achieve.SetAchieveState(501, AchieveState.Geted);
        fx.Achieve.SetAchieveState(501, AchieveState.Geted);
        // Collecting one that is not reached grants nothing.
        fx.Achieve.SetAchieveState(502, AchieveState.Geted);

        Assert.Equal(10, fx.Achieve.allScore);
    }

    [Fact]
    public void An_unknown_id_answers_None_and_changes_nothing()
    {
        Assert.Equal(AchieveState.None, fx.Achieve.GetAchieveState(77));
        // Setting a state must not insert an entry for an id that has none; the attempt leaves a
        // log line instead.
        fx.Achieve.SetAchieveState(77, AchieveState.Done);

        Assert.False(fx.Achieve.achieveState.ContainsKey(77));
        Assert.Contains(fx.World.LogLines(), l => l.EndsWith(": error:achieveID = 77"));
    }

    /// <summary>
    /// The first row spends the exact balance, 30 - 30 = 0, which is allowed. In the second, 31 is
    /// one too many, so the score stays 30 and a tip is shown.
    /// </summary>
    [Theory]
    [InlineData(30, 30, true, 0)]
    [InlineData(30, 31, false, 30)]
    public void Spending_score_needs_enough_of_it(int score, int price, bool bought, int left)
    {
        fx.Achieve.allScore = score;
        Assert.Equal(bought, fx.Achieve.SubAllScore(price));
        Assert.Equal(left, fx.Achieve.allScore);
        Assert.Equal(bought ? [] : ["积分不足"], FlyTipsProbe.Seen);
    }

    [Fact]
    public void Every_achievement_reached_counts_as_all_geted_even_uncollected()
    {
        // The keys are copied first, so the loop does not enumerate the map it writes to. One
        // entry is then set to Geted to show that Done and Geted may be mixed.
        foreach (var id in fx.Achieve.achieveState.Keys.ToList()) fx.Achieve.achieveState[id] = AchieveState.Done;
        fx.Achieve.achieveState[9002] = AchieveState.Geted;
        Assert.True(fx.Achieve.IsAllAchieveGeted());

        fx.Achieve.achieveState[9001] = AchieveState.Doing;
        Assert.False(fx.Achieve.IsAllAchieveGeted());
    }

    [Fact]
    public void A_longer_table_adds_its_new_rows_as_doing_and_keeps_saved_states()
    {
        fx.Achieve.AchieveWinCount(1, out _);
        var rows = AchieveFixture.Rows();
        rows.Add(new AchieveCfg { id = 9003, des = "new", keydata = 0, hide = 1 });
        ConfigReadHelper.cfgDic[AchieveCfg.cfgName] = rows;

        // InitValue merges the table into the existing states: 9003 enters as Doing while 501
        // keeps its Done, and the final count shows that no entry was lost or added besides.
        fx.Achieve.InitValue();

        Assert.Equal(AchieveState.Doing, fx.Achieve.GetAchieveState(9003));
        Assert.Equal(AchieveState.Done, fx.Achieve.GetAchieveState(501));
        Assert.Equal(rows.Count, fx.Achieve.achieveState.Count);
    }

    [Fact]
    public void A_table_that_swaps_a_row_for_another_of_the_same_count_still_adds_the_new_one()
    {
        // Shows that 9002 has a state before the swap. The new table has as many rows as the old
        // one, so comparing counts alone would miss 9003; the ids themselves have to be compared.
        // The state of the removed row stays in the map.
        Assert.Equal(AchieveState.Doing, fx.Achieve.GetAchieveState(9002));
        var rows = AchieveFixture.Rows();
        rows.RemoveAll(r => r.id == 9002);
        rows.Add(new AchieveCfg { id = 9003, des = "new", keydata = 0, hide = 1 });
        ConfigReadHelper.cfgDic[AchieveCfg.cfgName] = rows;

        fx.Achieve.InitValue();

        Assert.Equal(AchieveState.Doing, fx.Achieve.GetAchieveState(9003));
        Assert.True(fx.Achieve.achieveState.ContainsKey(9002));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 500)]
    public void The_reset_returns_everything_to_doing_without_score_or_jokers(bool debugModel, int score)
    {
        StartUp.DebugModel = debugModel;
        // Gives the reset something to undo: reached states, a score of 120 and both flags. With
        // DebugModel on, the score after the reset is 500 instead of 0.
        fx.Achieve.AchieveWinCount(60, out _);
        fx.Achieve.allScore = 120;
        fx.Achieve.xwGeted = fx.Achieve.dwGeted = true;

        fx.Achieve.ClearData();

        Assert.All(fx.Achieve.achieveState.Values, s => Assert.Equal(AchieveState.Doing, s));
        Assert.Equal(AchieveFixture.Rows().Count, fx.Achieve.achieveState.Count);
        Assert.Equal(score, fx.Achieve.allScore);
        Assert.False(fx.Achieve.xwGeted || fx.Achieve.dwGeted);
    }

    [Fact]
    public void A_missing_row_of_a_block_is_logged_and_the_rest_of_the_block_still_unlocks()
    {
        // With 401 gone, the value 5 must still get as far as 402, so a missing row may not end
        // the walk through the block.
        ConfigReadHelper.cfgDic[AchieveCfg.cfgName] = AchieveFixture.Rows().Where(r => r.id != 401).ToList();
        fx.Achieve.AchieveNoTips10SecWinCount(5, out var isReach);

        Assert.True(isReach);
        Assert.Equal(AchieveState.Done, fx.Achieve.GetAchieveState(402));
        Assert.Contains(fx.World.LogLines(), l => l.EndsWith("no achievement row for id 401"));
    }

    [Fact]
    public void The_saved_form_holds_the_states_by_decimal_id_and_survives_a_restart()
    {
        fx.Achieve.AchieveWinCount(1, out _);
        fx.Achieve.SetAchieveState(501, AchieveState.Geted);
        fx.Achieve.xwGeted = true;
        fx.Achieve.SaveData();

        var json = JsonNode.Parse(SaveFiles.ReadJson(fx.World, AchieveViewData.SaveCfgName))!.AsObject();
        Assert.Equal(["Version", "achieveState", "allScore", "dwGeted", "xwGeted"], json.Select(m => m.Key).Order(StringComparer.Ordinal));
        // States are stored as numbers under the id as text: Geted as 3 and Doing as 1.
        // Renumbering AchieveState would change the meaning of existing saves.
        Assert.Equal(3, json["achieveState"]!["501"]!.GetValue<int>());
        Assert.Equal(1, json["achieveState"]!["9002"]!.GetValue<int>());

        // Drops the store held in memory, so the assertions below see what the file holds.
        DataOpera.Instance = null;
        Assert.Equal(AchieveState.Geted, fx.Achieve.GetAchieveState(501));
        Assert.Equal(10, fx.Achieve.allScore);
        Assert.True(fx.Achieve.xwGeted);
    }

    [Fact]
    public void The_statistics_record_saves_its_eight_counters_and_not_the_running_one()
    {
        // The win writes the record itself, as no SaveData call follows. The file then holds eight
        // counters and Version; the running no-hint counter is absent.
        fx.Cards.RecordConMaxWinCount(1, clickTips: false, isJokerReplace: false, isUseFraction: false, answerTime: 5, out _);
        var json = JsonNode.Parse(SaveFiles.ReadJson(fx.World, CardData.SaveCfgName))!.AsObject();
        Assert.Equal(
            ["FindWrongCount", "JQKBe10ConWinMaxCount", "JQKOriginalConWinMaxCount", "NoTips10SecWinCount", "NoTipsConWinMaxCount", "Version", "WinCount", "useFractionCount", "useJokerCount"],
            json.Select(m => m.Key).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Invoke writes the out argument back into the array, so the result is read from args[1].
    /// GetMethod searches by name alone, so a check has to stay public and without overloads.
    /// </summary>
    private bool Run(string check, int value)
    {
        var args = new object?[] { value, false };
        typeof(AchieveViewData).GetMethod(check)!.Invoke(fx.Achieve, args);
        return (bool)args[1]!;
    }
}
