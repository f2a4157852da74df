using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class DataOperaTests : IDisposable
{
    private readonly TempGameWorld world = new();

    public void Dispose() => world.Dispose();

    private string MainPath => SaveFiles.PathOf(world, MainViewData.SaveCfgName);

    private string SettingPath => SaveFiles.PathOf(world, SettingViewData.SaveCfgName);

    private static DataOpera Restart()
    {
        DataOpera.Instance = null;
        return DataOpera.Instance;
    }

    [Fact]
    public void A_first_start_creates_the_folder_fresh_records_and_the_main_view_file()
    {
        var store = DataOpera.Instance;

        Assert.Equal(world.Root + "/data/", store.dataSaveDir);
        Assert.Equal(["LoginViewData", "MainViewData", "AchieveViewData", "SettingViewData", "CardData"], store.ViewDataDic.Keys);
        Assert.Same(store.mainViewData, store.ViewDataDic["MainViewData"]);
        Assert.Equal(["call Init by:DataOpera", "DataOpera Init", "LoginViewData Init", "MainViewData Init", "AchieveViewData Init", "SettingViewData Init", "CardData Init"], world.ConsoleTexts);
        Assert.True(File.Exists(MainPath));
        Assert.False(File.Exists(SettingPath));
        Assert.Equal(["efjGY347kf.byte", "jzs23i88y.byte"], Directory.GetFiles(world.DataDir, "*.byte").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_is_one_line_of_salts_around_the_enciphered_indented_json()
    {
        var store = DataOpera.Instance;
        store.mainViewData.rewardADCount = 3;
        store.mainViewData.SaveData();

        var text = File.ReadAllText(MainPath);
        Assert.StartsWith(DataOpera.SaltBefore, text);
        Assert.EndsWith(DataOpera.SaltAfter, text);
        Assert.DoesNotContain('\n', text);
        Assert.Equal(32, DataOpera.SaltBefore.Length);
        Assert.Equal(19, DataOpera.SaltAfter.Length);

        var json = SaveFiles.ReadJson(world, MainViewData.SaveCfgName);
        Assert.Contains("\n  \"rewardADCount\": 3", json);
        var members = JsonNode.Parse(json)!.AsObject();
        Assert.Equal(["IsFirstLogin", "LastLoginTime", "Version", "curSelectGuanka", "curSelectLevel", "rewardADCount", "selelct2level"], members.Select(m => m.Key).Order(StringComparer.Ordinal));
        Assert.Equal(1, (int)members["Version"]!);
        Assert.Equal("2026-03-14T09:05:07", (string)members["LastLoginTime"]!);
        Assert.Equal(1, (int)members["selelct2level"]!["4"]!);
    }

    [Fact]
    public void Records_come_back_after_a_restart_and_the_last_save_wins()
    {
        var store = DataOpera.Instance;
        store.settingViewData.jqkSelectIndex = 5;
        store.settingViewData.SaveData();
        store.settingViewData.jqkSelectIndex = 1;
        store.settingViewData.SaveData();

        Assert.Equal(1, Restart().settingViewData.jqkSelectIndex);
        Assert.Contains("\"jqkSelectIndex\": 1", SaveFiles.ReadJson(world, SettingViewData.SaveCfgName));
    }

    [Fact]
    public void Saves_follow_the_cipher_settings_read_again_between_them()
    {
        const string otherKey = "qPz8TmW3kLx0RvNa", otherIv = "Hc5uYb2JsEo9GdFi";
        var builtIn = new BuildSettings();
        var store = DataOpera.Instance;
        store.settingViewData.jqkSelectIndex = 1;
        store.SaveData(store.settingViewData, "first");

        File.WriteAllText(Path.Combine(world.Root, BuildSettings.FileName), $$"""{ "cipherKey": "{{otherKey}}", "cipherIV": "{{otherIv}}" }""");
        BuildSettings.Reset();
        store.settingViewData.jqkSelectIndex = 2;
        store.SaveData(store.settingViewData, "second");

        // Each file is enciphered with the settings of its own save, checked outside the game's code.
        Assert.Contains("\"jqkSelectIndex\": 1", DecipherFile("first", builtIn.cipherKey, builtIn.cipherIV));
        Assert.Contains("\"jqkSelectIndex\": 2", DecipherFile("second", otherKey, otherIv));
        Assert.True(store.LoadData<SettingViewData>("second", out var second));
        Assert.Equal(2, second!.jqkSelectIndex);

        File.Delete(Path.Combine(world.Root, BuildSettings.FileName));
        BuildSettings.Reset();
        Assert.True(store.LoadData<SettingViewData>("first", out var first));
        Assert.Equal(1, first!.jqkSelectIndex);
    }

    private string DecipherFile(string name, string key, string iv)
    {
        var text = File.ReadAllText(Path.Combine(world.DataDir, name + DataOpera.SaveExtension));
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        var cipher = Convert.FromBase64String(text[DataOpera.SaltBefore.Length..^DataOpera.SaltAfter.Length]);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
    }

    [Fact]
    public void The_salts_are_framing_only_and_unknown_or_missing_members_are_fine()
    {
        SaveFiles.Write(world, MainViewData.SaveCfgName, """{ "rewardADCount": 4, "LastLoginTime": "2026-03-14T08:00:00", "coins": 99, "Version": 7 }""");
        var text = File.ReadAllText(MainPath);
        File.WriteAllText(MainPath, new string('z', 32) + text[32..^19] + new string('Q', 19));

        var main = DataOpera.Instance.mainViewData;

        Assert.Equal(4, main.rewardADCount);
        Assert.Equal(-1, main.curSelectLevel);
        Assert.False(File.Exists(MainPath + ".damaged"));
        Assert.DoesNotContain(world.ConsoleTexts, t => t.StartsWith("e.Message"));
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "too short", "0123456789" },
        { "salts only", DataOpera.SaltBefore + DataOpera.SaltAfter },
        { "not base64", SaveFiles.Frame("{}")[..32] + "this is not base64!!" + DataOpera.SaltAfter },
        { "not whole blocks", DataOpera.SaltBefore + Convert.ToBase64String(new byte[15]) + DataOpera.SaltAfter },
        { "wrong padding", DataOpera.SaltBefore + Convert.ToBase64String(Enumerable.Range(1, 32).Select(i => (byte)(i * 37)).ToArray()) + DataOpera.SaltAfter },
        { "not json", SaveFiles.Frame("rewardADCount=4") },
        { "wrong member type", SaveFiles.Frame("""{ "rewardADCount": "four" }""") },
        { "null map", SaveFiles.Frame("""{ "rewardADCount": 4, "selelct2level": null }""") },
        { "null record", SaveFiles.Frame("null") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_gives_a_fresh_record_and_is_kept_beside(string why, string content)
    {
        Directory.CreateDirectory(world.DataDir);
        File.WriteAllText(MainPath + ".damaged", "an older damaged copy");
        File.WriteAllText(MainPath, content);

        var main = DataOpera.Instance.mainViewData;

        Assert.True(main.rewardADCount == 0 && main.curSelectLevel == -1 && main.IsFirstLogin, why);
        Assert.Equal(content, File.ReadAllText(MainPath + ".damaged"));
        Assert.Contains(world.ConsoleTexts, t => t.StartsWith("e.Message = "));
        Assert.Contains(world.LogLines(), l => l.StartsWith("9-5-7: error:error: efjGY347kf.byte cannot be read") && l.EndsWith("kept as efjGY347kf.byte.damaged, a fresh record takes its place"));
        // The fresh record's first save replaced the damaged file with a readable one.
        Assert.Equal(0, Restart().mainViewData.rewardADCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_file_that_cannot_be_copied_aside_is_moved_or_else_left_unreplaced(bool moveFails)
    {
        Directory.CreateDirectory(world.DataDir);
        const string content = "0123456789";
        File.WriteAllText(MainPath, content);
        var (copy, move) = (DataOpera.copyAside, DataOpera.moveAside);
        DataOpera.copyAside = (_, _) => throw new IOException("No space left on device");
        if (moveFails) DataOpera.moveAside = (_, _) => throw new UnauthorizedAccessException("Access denied");
        try
        {
            var store = DataOpera.Instance;
            store.mainViewData.rewardADCount = 2;
            store.mainViewData.SaveData();

            var log = world.LogLines();
            if (moveFails)
            {
                Assert.Equal(content, File.ReadAllText(MainPath));
                Assert.False(File.Exists(MainPath + ".damaged"));
                Assert.Contains(log, l => l.Contains("efjGY347kf.byte cannot be read") && l.EndsWith("this record is not saved this run"));
                Assert.Contains(log, l => l.Contains("efjGY347kf.byte was not saved"));
            }
            else
            {
                Assert.Equal(content, File.ReadAllText(MainPath + ".damaged"));
                Assert.Contains(log, l => l.EndsWith("moved to efjGY347kf.byte.damaged, a fresh record takes its place"));
                Assert.Equal(2, Restart().mainViewData.rewardADCount);
            }
        }
        finally
        {
            (DataOpera.copyAside, DataOpera.moveAside) = (copy, move);
        }
    }

    /// <summary>A store whose setting record was saved with J, Q and K at 10; the file's text then.</summary>
    private string SavedSetting(out DataOpera store)
    {
        store = DataOpera.Instance;
        store.settingViewData.jqkSelectIndex = 1;
        store.settingViewData.SaveData();
        return File.ReadAllText(SettingPath);
    }

    [Fact]
    public void A_save_cut_off_before_the_move_leaves_the_old_file_whole()
    {
        var before = SavedSetting(out var store);

        DataOpera.beforeReplace = _ => throw new OperationCanceledException("the process died here");
        store.settingViewData.jqkSelectIndex = 0;
        Assert.Throws<OperationCanceledException>(() => store.settingViewData.SaveData());
        DataOpera.beforeReplace = null;

        Assert.Equal(before, File.ReadAllText(SettingPath));
        Assert.True(File.Exists(world.DataDir + "/ghnv03sp0o.byte.tmp"));
        Assert.Equal(1, Restart().settingViewData.jqkSelectIndex);
    }

    [Fact]
    public void A_failed_write_is_reported_and_the_old_file_stays()
    {
        var before = SavedSetting(out var store);

        DataOpera.beforeReplace = _ => throw new IOException("No space left on device");
        store.settingViewData.jqkSelectIndex = 0;
        store.settingViewData.SaveData();

        Assert.Equal(before, File.ReadAllText(SettingPath));
        Assert.False(File.Exists(world.DataDir + "/ghnv03sp0o.byte.tmp"));
        Assert.Contains("error: ghnv03sp0o.byte was not saved (No space left on device); the file keeps its previous content", world.ConsoleTexts);
        Assert.Equal(0, store.settingViewData.jqkSelectIndex);
    }

    /// <summary>A record that points back at itself.</summary>
    private sealed class LoopRecord : DataBase
    {
        public int kept = 5;
        public LoopRecord? self;

        public override void InitValue()
        {
        }

        public override void SaveData() => DataOpera.Instance.SaveData(this, "loop");

        public override void ClearData()
        {
        }
    }

    [Fact]
    public void A_reference_loop_is_skipped_and_the_rest_reads_back()
    {
        var store = DataOpera.Instance;
        var record = new LoopRecord { kept = 9 };
        record.self = record;

        record.SaveData();

        Assert.True(store.LoadData<LoopRecord>("loop", out var back));
        Assert.Equal(9, back!.kept);
        Assert.Null(back.self);
    }

    [Fact]
    public void Saving_without_a_name_touches_no_file()
    {
        var store = DataOpera.Instance;
        var files = Directory.GetFiles(world.DataDir);

        store.SaveData(store.settingViewData, "");

        Assert.Contains("name is null", world.ConsoleTexts);
        Assert.Equal(files, Directory.GetFiles(world.DataDir));
    }
}
