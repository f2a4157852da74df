/*
 * Checks that saved records load across builds in both directions, using JSON files in a temporary
 * data folder. Each test prepares the folder or the records, then works through
 * DataOpera.Instance; with that static set to null beforehand, the next read builds the store from
 * what is in the folder. One test goes from old files to this build, one looks at the member names
 * this build writes, and one feeds in members this build has no place for. Since the store is
 * static, the class joins the statics collection and clears the store on both sides of a test.
 */
using System.Text.Json.Nodes;
using Quorvel.Data;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Data;

/// <summary>
/// Saves across builds: a data folder written before the daily challenge and the play history
/// existed loads unchanged, and the five records this build writes hold only what an older build
/// reads, so the older build loads them too (a member it does not know is ignored).
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SaveCompatibilityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's files. The
    /// field is set before the constructor body runs, so the world is already there when the store
    /// is dropped.
    /// </summary>
    private readonly TempGameWorld world = new();

    public SaveCompatibilityTests() => DataOpera.Instance = null;

    public void Dispose()
    {
        // Dropped before the world goes, so that a later test cannot pick up a store that was
        // filled from this test's folder.
        DataOpera.Instance = null;
        world.Dispose();
    }

    // As the build before these records wrote them (same day as the world's clock, so nothing resets).
    private static readonly (string File, string Json)[] OlderFolder =
    [
        (MainViewData.SaveCfgName, """{ "IsFirstLogin": false, "LastLoginTime": "2026-03-14T08:00:00", "curSelectGuanka": 3, "curSelectLevel": -1, "selelct2level": { "0": 1, "1": 1, "2": 1, "3": 4, "4": 1 }, "rewardADCount": 7, "Version": 1 }"""),
        (AchieveViewData.SaveCfgName, """{ "achieveState": { "1": 2, "2": 1 }, "allScore": 380, "xwGeted": true, "dwGeted": false, "Version": 1 }"""),
        (SettingViewData.SaveCfgName, """{ "jqkSelectIndex": 1, "Version": 1 }"""),
        (CardData.SaveCfgName, """{ "JQKOriginalConWinMaxCount": 9, "JQKBe10ConWinMaxCount": 4, "NoTipsConWinMaxCount": 3, "FindWrongCount": 2, "NoTips10SecWinCount": 5, "WinCount": 41, "useJokerCount": 1, "useFractionCount": 6, "Version": 1 }"""),
    ];

    // The members each of the five records saves: what it has always saved, and for the settings the
    // comfort choices, which an older build ignores like any member it does not know.
    private static readonly Dictionary<string, string[]> DesignMembers = new()
    {
        [MainViewData.SaveCfgName] = ["IsFirstLogin", "LastLoginTime", "Version", "curSelectGuanka", "curSelectLevel", "rewardADCount", "selelct2level"],
        [AchieveViewData.SaveCfgName] = ["Version", "achieveState", "allScore", "dwGeted", "xwGeted"],
        [SettingViewData.SaveCfgName] = ["Version", "fourColourDeck", "jqkSelectIndex", "largerText", "pauseClockOnFocusLoss", "reducedMotion"],
        [CardData.SaveCfgName] = ["FindWrongCount", "JQKBe10ConWinMaxCount", "JQKOriginalConWinMaxCount", "NoTips10SecWinCount", "NoTipsConWinMaxCount", "Version", "WinCount", "useFractionCount", "useJokerCount"],
    };

    [Fact]
    public void A_folder_saved_before_the_new_records_loads_unchanged_and_the_new_records_start_empty()
    {
        // The files have to be in place before the first read of Instance below, because that read
        // is what loads them.
        foreach (var (file, json) in OlderFolder) SaveFiles.Write(world, file, json);

        var store = DataOpera.Instance;

        // Level entry 3 is the one checked because its value, 4, differs from the 1 that the other
        // entries hold.
        Assert.Equal((7, 3, 4), (store.mainViewData.rewardADCount, store.mainViewData.curSelectGuanka, store.mainViewData.selelct2level[3]));
        // The file keeps achievement states as numbers under text keys, so "1": 2 has to come back
        // as key 1 with the value Done. Renumbering AchieveState would change the meaning of saves
        // already on disk, and this line would fail.
        Assert.Equal((380, true, AchieveState.Done), (store.achieveViewData.allScore, store.achieveViewData.xwGeted, store.achieveViewData.achieveState[1]));
        Assert.Equal(1, store.settingViewData.jqkSelectIndex);
        var cards = store.cardData;
        // The eight saved counts are all different, so two counters swapped in loading would show
        // up here. The array follows the order of the members in the old JSON.
        Assert.Equal([9, 4, 3, 2, 5, 41, 1, 6], new[] { cards.JQKOriginalConWinMaxCount, cards.JQKBe10ConWinMaxCount, cards.NoTipsConWinMaxCount, cards.FindWrongCount, cards.NoTips10SecWinCount, cards.WinCount, cards.useJokerCount, cards.useFractionCount });
        Assert.Empty(store.dailyChallengeData.bestRuns);
        Assert.Empty(Directory.GetFiles(world.DataDir, "*.damaged*"));
        // Right values are not enough: the log must not mention any of the old files by its .byte
        // name either.
        foreach (var (file, _) in OlderFolder)
            Assert.DoesNotContain(world.LogLines(), l => l.Contains(file + ".byte", StringComparison.Ordinal));

        // What start-up rewrote still says the same.
        foreach (var (file, json) in OlderFolder)
        {
            if (!File.Exists(SaveFiles.PathOf(world, file))) continue;
            var before = JsonNode.Parse(json)!.AsObject();
            var after = JsonNode.Parse(SaveFiles.ReadJson(world, file))!.AsObject();
            // Only the old members are walked, so a rewritten file may hold extra ones. A member
            // that has gone missing reads as null from the new object, which does not equal the
            // old value and fails with both values in the message.
            foreach (var (member, value) in before)
                Assert.True(JsonNode.DeepEquals(value, after[member]), $"{file}: {member} was {value?.ToJsonString()}, is {after[member]?.ToJsonString()}");
        }
    }

    [Fact]
    public void The_five_records_this_build_writes_hold_only_the_members_an_older_build_reads()
    {
        // The folder starts without records here. Nothing below saves the main view or achievement
        // record by name, yet their files are read back, so they have to reach the disk through
        // building the store or through the calls that follow.
        var store = DataOpera.Instance;
        store.cardData.RecordFindWrongCount(out _);
        store.settingViewData.SaveData();
        store.dailyChallengeData.Offer(new DailyRunResult { date = "2026-03-14", tenths = [1, 2, 3, 4, 5], solved = [true, true, true, true, true] });

        foreach (var (file, members) in DesignMembers)
        {
            var json = JsonNode.Parse(SaveFiles.ReadJson(world, file))!.AsObject();
            // The names must match exactly, so an added member fails just as a dropped one does.
            // Ordinal order puts capitals before small letters, "Version" before
            // "curSelectGuanka", and the lists in DesignMembers must be kept in that order. A
            // change to what a record saves needs a matching change there.
            Assert.Equal(members, json.Select(m => m.Key).Order(StringComparer.Ordinal));
        }
        // This record is checked only for being written in a file of its own; its members are not
        // compared with any list.
        Assert.True(File.Exists(SaveFiles.PathOf(world, DailyChallengeData.SaveCfgName)));
    }

    [Fact]
    public void A_record_written_with_members_this_build_does_not_know_still_loads_and_ignores_them()
    {
        // Both files carry a higher Version than the old saves above, along with unknown members
        // of several shapes: an object, an array and a number. The card record also lacks most of
        // its usual counters.
        SaveFiles.Write(world, CardData.SaveCfgName, """{ "WinCount": 12, "FindWrongCount": 3, "dailyBest": { "2026-03-14": 9 }, "solveTimes": [1.5, 2.5], "Version": 2 }""");
        SaveFiles.Write(world, DailyChallengeData.SaveCfgName, """{ "bestRuns": [ { "date": "2026-03-14", "tenths": [1, 2, 3, 4, 5], "solved": [true, true, true, true, false], "hints": 2 } ], "streakOfDays": 4, "Version": 3 }""");

        var store = DataOpera.Instance;

        Assert.Equal((12, 3), (store.cardData.WinCount, store.cardData.FindWrongCount));
        // The run holds four true values and one false, so it counts 4 solved. Its "hints" member
        // is unknown too, which shows that members are ignored inside list items and not just at
        // the top of a record.
        Assert.Equal(4, Assert.Single(store.dailyChallengeData.bestRuns).SolvedCount);
        Assert.Empty(Directory.GetFiles(world.DataDir, "*.damaged*"));
    }
}
