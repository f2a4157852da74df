/*
 * Checks how the main view's saved data starts up, rolls over to a new day, limits the selected
 * level and is cleared. Each test works in a temporary game world whose clock starts at Today, and
 * reaches the data through the static DataOpera.Instance. A save file must therefore be written
 * before the first use of Instance, and setting Instance to null stands for a restart. The
 * collection attribute keeps these tests from running in parallel with others that use the same
 * statics.
 */
using Quorvel.Data;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class MainViewDataTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 3, 14, 9, 5, 7);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// world, and Dispose ends it afterwards.
    /// </summary>
    private readonly TempGameWorld world = new(Today);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_start_ever_opens_the_day_and_the_five_stages()
    {
        var main = DataOpera.Instance.mainViewData;

        Assert.True(main.IsFirstLogin);
        Assert.Equal(Today, main.LastLoginTime);
        Assert.Equal(0, main.rewardADCount);
        Assert.Equal(new Dictionary<int, int> { [0] = 1, [1] = 1, [2] = 1, [3] = 1, [4] = 1 }, main.selelct2level);
    }

    /// <summary>
    /// The calendar date decides, not the time passed: 00:00:01 today is nine hours back yet the
    /// same day, while 23:59:59 yesterday is a new one. The year counts too, and a saved date ahead
    /// of the clock, as in the 2027 row, also opens a new day.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14T00:00:01", false)]
    [InlineData("2026-03-13T23:59:59", true)]
    [InlineData("2025-03-14T09:05:07", true)]
    [InlineData("2027-01-02T10:00:00", true)]
    public void A_new_calendar_day_clears_the_ad_count(string lastLogin, bool newDay)
    {
        SaveFiles.Write(world, MainViewData.SaveCfgName,
            $$"""{ "IsFirstLogin": true, "LastLoginTime": "{{lastLogin}}", "rewardADCount": 7, "selelct2level": { "3": 4 } }""");

        var main = DataOpera.Instance.mainViewData;

        Assert.Equal(newDay, main.IsFirstLogin);
        Assert.Equal(newDay ? 0 : 7, main.rewardADCount);
        Assert.Equal(newDay ? Today : DateTime.Parse(lastLogin, System.Globalization.CultureInfo.InvariantCulture), main.LastLoginTime);
        // The saved levels replace the five default stages instead of being merged with them, and
        // a new day leaves them alone.
        Assert.Equal(new Dictionary<int, int> { [3] = 4 }, main.selelct2level);
        Assert.Contains($"\"rewardADCount\": {(newDay ? 0 : 7)}", SaveFiles.ReadJson(world, MainViewData.SaveCfgName));
    }

    [Fact]
    public void A_second_start_on_the_same_day_keeps_the_count()
    {
        DataOpera.Instance.mainViewData.AddRewardADCount();
        // Dropping the instance makes the next access load again, so the count of 1 has to come
        // from what was saved. Three hours on it is 12:05:07, still the same date.
        DataOpera.Instance = null;
        world.Clock.Advance(TimeSpan.FromHours(3));

        var main = DataOpera.Instance.mainViewData;

        Assert.False(main.IsFirstLogin);
        Assert.Equal(1, main.rewardADCount);
        Assert.Equal(Today, main.LastLoginTime);
    }

    [Theory]
    [InlineData(-1, 5, 5)]
    [InlineData(2, 5, 2)]
    [InlineData(7, 5, 5)]
    public void The_selected_level_stays_within_the_opened_ones(int selected, int opened, int expected)
    {
        var main = DataOpera.Instance.mainViewData;
        main.curSelectGuanka = 3;
        main.selelct2level[3] = opened;
        main.curSelectLevel = selected;

        Assert.Equal(expected, main.GetCurSelectLevel());
        Assert.Equal(opened, main.GetCurSelectOpenLevel());
        // Stage 9 has no entry in the dictionary, and both getters then answer 1.
        main.curSelectGuanka = 9;
        Assert.Equal(1, main.GetCurSelectLevel());
        Assert.Equal(1, main.GetCurSelectOpenLevel());
    }

    [Fact]
    public void AddLevel_moves_the_selection_first_then_opens_a_level()
    {
        var main = DataOpera.Instance.mainViewData;
        main.curSelectGuanka = 3;
        main.selelct2level[3] = 5;
        main.curSelectLevel = 2;

        // Selection 2 is below the 5 opened levels, so only the selection moves, to 3. With -1 the
        // selection stands for the highest opened level, so the next call opens level 6. Stage 8
        // has no entry yet and starts at 1.
        main.AddLevel();
        Assert.Equal((3, 5), (main.curSelectLevel, main.selelct2level[3]));

        main.curSelectLevel = -1;
        main.AddLevel();
        Assert.Equal(6, main.selelct2level[3]);

        main.curSelectGuanka = 8;
        main.AddLevel();
        Assert.Equal(1, main.selelct2level[8]);
    }

    [Fact]
    public void Clearing_resets_everything_and_opens_today_again()
    {
        var store = DataOpera.Instance;
        var main = store.mainViewData;
        main.curSelectGuanka = 3;
        main.curSelectLevel = 2;
        main.selelct2level[3] = 9;
        main.AddRewardADCount();
        store.settingViewData.jqkSelectIndex = 1;

        main.ClearData();
        store.settingViewData.ClearData();

        Assert.Equal((0, -1, 0, true, Today), (main.curSelectGuanka, main.curSelectLevel, main.rewardADCount, main.IsFirstLogin, main.LastLoginTime));
        Assert.Equal(5, main.selelct2level.Count);
        Assert.All(main.selelct2level.Values, v => Assert.Equal(1, v));
        Assert.Equal(0, store.settingViewData.jqkSelectIndex);
        Assert.Contains("\"jqkSelectIndex\": 0", SaveFiles.ReadJson(world, SettingViewData.SaveCfgName));
    }
}
