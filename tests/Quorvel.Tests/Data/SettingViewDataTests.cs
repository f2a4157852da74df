/*
 * Checks that the settings record fills in what an old save lacks, and that its choices survive
 * saving and clearing. Restart imitates closing and reopening the game by dropping the shared
 * store, so values read after it come from the temporary folder and not from memory. Each test
 * therefore changes the file or the record first, restarts, and then reads.
 */
using System.Text.Json.Nodes;
using Quorvel.Data;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Data;

/// <summary>The settings record: the comfort choices beside the card value, and saves written before they existed.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SettingViewDataTests : IDisposable
{
    private readonly TempGameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A record taken before the call belongs to the dropped store, so callers must fetch it again
    /// from the store returned here.
    /// </summary>
    private static DataOpera Restart()
    {
        DataOpera.Instance = null;
        return DataOpera.Instance;
    }

    [Fact]
    public void An_old_save_with_only_the_card_value_reads_it_and_the_comfort_choices_as_their_defaults()
    {
        SaveFiles.Write(world, SettingViewData.SaveCfgName, """{ "jqkSelectIndex": 1, "Version": 1 }""");
        var record = Restart().settingViewData;

        Assert.Equal(1, record.jqkSelectIndex);
        // The last choice defaults to true, unlike a plain bool, so a member missing from the file
        // must leave the record's own default alone and not turn it to false.
        Assert.Equal((false, false, false, true), (record.fourColourDeck, record.reducedMotion, record.largerText, record.pauseClockOnFocusLoss));
        Assert.Empty(Directory.GetFiles(world.DataDir, SettingViewData.SaveCfgName + "*damaged*"));

        // the next save writes every field; the card value is kept
        record.SaveData();
        var saved = JsonNode.Parse(SaveFiles.ReadJson(world, SettingViewData.SaveCfgName))!.AsObject();
        Assert.Equal(1, (int)saved["jqkSelectIndex"]!);
        Assert.True((bool)saved["pauseClockOnFocusLoss"]!);
        Assert.False((bool)saved["fourColourDeck"]!);
    }

    [Fact]
    public void The_comfort_choices_come_back_after_a_restart_and_a_clear_puts_every_choice_back()
    {
        // Each value is the opposite of its default, so a choice that was not saved would come
        // back as the default and fail below.
        var record = DataOpera.Instance.settingViewData;
        (record.fourColourDeck, record.reducedMotion, record.largerText, record.pauseClockOnFocusLoss) = (true, true, true, false);
        record.jqkSelectIndex = 1;
        record.SaveData();

        record = Restart().settingViewData;
        Assert.Equal((1, true, true, true, false), (record.jqkSelectIndex, record.fourColourDeck, record.reducedMotion, record.largerText, record.pauseClockOnFocusLoss));

        // No SaveData follows, so the defaults seen after the restart show that ClearData itself
        // changes what is on disk.
        record.ClearData();
        record = Restart().settingViewData;
        Assert.Equal((0, false, false, false, true), (record.jqkSelectIndex, record.fourColourDeck, record.reducedMotion, record.largerText, record.pauseClockOnFocusLoss));
    }
}
