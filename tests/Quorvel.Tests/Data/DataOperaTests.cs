/*
 * Checks the save store: how records are enciphered and framed, loaded at start, replaced on save
 * and protected when a file is damaged, unreadable or out of range. Tests work in a temporary game
 * world, often put a prepared file in place first, and then read DataOpera.Instance, whose first
 * use loads the records. Results are read from the records, the files in the data folder, the
 * console texts and the log. The static hooks copyAside, moveAside, beforeReplace and readText let
 * a test make one step fail. Because these and BuildSettings are shared by the process, the order
 * of setting, resetting and restarting matters.
 */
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

    /// <summary>
    /// Clearing the instance makes the next read build a new store from the files, which is how a
    /// restart is played within one process.
    /// </summary>
    private static DataOpera Restart()
    {
        DataOpera.Instance = null;
        return DataOpera.Instance;
    }

    [Fact]
    public void A_first_start_creates_the_folder_fresh_records_and_the_main_view_file()
    {
        // This first read creates the folder and initialises the records in a fixed order, which
        // both the dictionary keys and the console lines must show.
        var store = DataOpera.Instance;

        Assert.Equal(world.Root + "/data/", store.dataSaveDir);
        Assert.Equal(["LoginViewData", "MainViewData", "AchieveViewData", "SettingViewData", "CardData"], store.ViewDataDic.Keys);
        Assert.Same(store.mainViewData, store.ViewDataDic["MainViewData"]);
        Assert.Equal(["call Init by:DataOpera", "DataOpera Init", "LoginViewData Init", "MainViewData Init", "AchieveViewData Init", "SettingViewData Init", "CardData Init"], world.ConsoleTexts);
        Assert.True(File.Exists(MainPath));
        Assert.False(File.Exists(SettingPath));
        // A first start writes two files, the main record and the achievement record; the setting
        // record has no file until something saves it.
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
        // The lengths are part of the file format, since a reader cuts off 32 characters in front
        // and 19 behind. Changing either would make existing saves unreadable.
        Assert.Equal(32, DataOpera.SaltBefore.Length);
        Assert.Equal(19, DataOpera.SaltAfter.Length);

        var json = SaveFiles.ReadJson(world, MainViewData.SaveCfgName);
        // The line break and the two spaces show that the JSON is indented before enciphering,
        // although the file itself is a single line.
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
        // A new BuildSettings holds the built-in values, which are used to decipher the first file
        // without asking the store.
        var builtIn = new BuildSettings();
        var store = DataOpera.Instance;
        store.settingViewData.jqkSelectIndex = 1;
        store.SaveData(store.settingViewData, "first");

        File.WriteAllText(Path.Combine(world.Root, BuildSettings.FileName), $$"""{ "cipherKey": "{{otherKey}}", "cipherIV": "{{otherIv}}" }""");
        // Makes the next save read the settings file just written; without it the settings already
        // loaded would stay in force.
        BuildSettings.Reset();
        store.settingViewData.jqkSelectIndex = 2;
        store.SaveData(store.settingViewData, "second");

        // Each file is enciphered with the settings of its own save, checked outside the game's code.
        Assert.Contains("\"jqkSelectIndex\": 1", DecipherFile("first", builtIn.cipherKey, builtIn.cipherIV));
        Assert.Contains("\"jqkSelectIndex\": 2", DecipherFile("second", otherKey, otherIv));
        // The order matters: the second file loads while the other settings are in force, and the
        // first one loads only after the settings file is deleted and the settings are reset
        // again.
        Assert.True(store.LoadData<SettingViewData>("second", out var second));
        Assert.Equal(2, second!.jqkSelectIndex);

        File.Delete(Path.Combine(world.Root, BuildSettings.FileName));
        BuildSettings.Reset();
        Assert.True(store.LoadData<SettingViewData>("first", out var first));
        Assert.Equal(1, first!.jqkSelectIndex);
    }

    /// <summary>
    /// Undoes a save step by step with the platform's own AES: cut off the salts, decode the
    /// Base64, then decrypt in CBC mode with PKCS7 padding. Key and initialisation vector are the
    /// UTF-8 bytes of the settings.
    /// </summary>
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
        // Replaces both salts by other characters of the same lengths, so loading has to cut by
        // position and not compare the content. In the JSON, the unknown member is ignored and the
        // missing curSelectLevel keeps its default of -1.
        File.WriteAllText(MainPath, new string('z', 32) + text[32..^19] + new string('Q', 19));

        var main = DataOpera.Instance.mainViewData;

        Assert.Equal(4, main.rewardADCount);
        Assert.Equal(-1, main.curSelectLevel);
        Assert.False(File.Exists(MainPath + ".damaged"));
        Assert.DoesNotContain(world.ConsoleTexts, t => t.StartsWith("e.Message"));
    }

    /// <summary>
    /// The rows fail at different stages of loading: length, empty content, Base64, block size,
    /// padding, JSON syntax, member type, a null map and a null record. For example, 15 bytes are
    /// not a multiple of the 16-byte AES block, while 32 bytes are two whole blocks whose decrypted
    /// end is no valid padding.
    /// </summary>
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
        // Takes the first copy name in advance, so the new copy has to go to .damaged.2 and may
        // not overwrite the older one.
        File.WriteAllText(MainPath + ".damaged", "an older damaged copy");
        File.WriteAllText(MainPath, content);

        var main = DataOpera.Instance.mainViewData;

        Assert.True(main.rewardADCount == 0 && main.curSelectLevel == -1 && main.IsFirstLogin, why);
        // the older copy stays; this one takes the next number
        Assert.Equal("an older damaged copy", File.ReadAllText(MainPath + ".damaged"));
        Assert.Equal(content, File.ReadAllText(MainPath + ".damaged.2"));
        Assert.Contains(world.ConsoleTexts, t => t.StartsWith("e.Message = "));
        // The line opens with the time of the test clock, written without leading zeros.
        Assert.Contains(world.LogLines(), l => l.StartsWith("9-5-7: error:error: efjGY347kf.byte cannot be read") && l.EndsWith("kept as efjGY347kf.byte.damaged.2, a fresh record takes its place"));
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
        // The hooks are static, so the real ones are kept here and put back in the finally block;
        // otherwise later tests would run with failing copies.
        var (copy, move) = (DataOpera.copyAside, DataOpera.moveAside);
        DataOpera.copyAside = (_, _) => throw new IOException("No space left on device");
        // With the copy failing, the store tries to move the file. If that fails too, the damaged
        // file is the last copy of the player's data, so it stays and the record is not saved
        // during this run.
        if (moveFails) DataOpera.moveAside = (_, _) => throw new UnauthorizedAccessException("Access denied");
        try
        {
            var store = DataOpera.Instance;
            store.mainViewData.rewardADCount = 2;
            // When the move worked, the path is free and this save succeeds, so a restart reads 2.
            // When it failed, the save must be refused and the damaged content must still be
            // there.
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

        // The hook runs after the temporary file is written and before it takes the place of the
        // old one. SaveData lets this exception type through, so no cleanup happens, much as when
        // a process dies: the old file is whole and the temporary file remains.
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

        // An IOException at the same point is handled instead: the temporary file is removed and
        // the failure reported. The record in memory keeps its new 0 while the file still holds 1.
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
        /// <summary>
        /// The default of 5 differs from the 9 the test saves, so a record that was merely created
        /// afresh would not pass.
        /// </summary>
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
        // Closes the loop. The serializer has to leave out the member that points back, so self
        // reads back as null while kept survives.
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
        // Listed after the store has started, so the files of a first start are already included
        // and a difference could come only from the nameless save.
        var files = Directory.GetFiles(world.DataDir);

        store.SaveData(store.settingViewData, "");

        Assert.Contains("name is null", world.ConsoleTexts);
        Assert.Equal(files, Directory.GetFiles(world.DataDir));
    }

    /// <summary>The main record saved with a recognisable count, as a player's progress.</summary>
    private string SavedProgress(int ads)
    {
        var store = DataOpera.Instance;
        store.mainViewData.rewardADCount = ads;
        store.mainViewData.SaveData();
        // Drops the store, so the next use of Instance loads from disk under whatever settings or
        // files the test has arranged by then. The returned text is the enciphered file, for
        // comparing copies later.
        DataOpera.Instance = null;
        return File.ReadAllText(MainPath);
    }

    [Fact]
    public void Every_distinct_damaged_copy_is_kept_once_and_only_the_newest_twenty()
    {
        var progress = SavedProgress(ads: 7);
        var key = BuildSettings.Current.cipherKey;
        // the key changed: the progress reads as damaged and a fresh record replaces it
        File.WriteAllText(Path.Combine(world.Root, BuildSettings.FileName), """{ "cipherKey": "0123456789abcdef" }""");
        BuildSettings.Reset();
        // Under the new key the progress cannot be deciphered, so it is handled like damage: the
        // count starts at 0 and the old text is kept unchanged as a copy.
        Assert.Equal(0, Restart().mainViewData.rewardADCount);
        Assert.Equal(progress, File.ReadAllText(MainPath + ".damaged"));
        // and back: the fresh record written under the other key is damaged now, and kept as well
        File.Delete(Path.Combine(world.Root, BuildSettings.FileName));
        BuildSettings.Reset();
        Restart();
        // The copies so far are the progress as .damaged and the record written under the other
        // key as .damaged.2. The short text below becomes .damaged.3, and its second appearance
        // adds none.
        Assert.Equal(progress, File.ReadAllText(MainPath + ".damaged"));
        Assert.True(File.Exists(MainPath + ".damaged.2"));
        Assert.Equal(key, BuildSettings.Current.cipherKey);

        // the same damaged content again is not kept twice
        File.WriteAllText(MainPath, "0123456789");
        Restart();
        File.WriteAllText(MainPath, "0123456789");
        Restart();
        Assert.Equal(3, Directory.GetFiles(world.DataDir, "efjGY347kf.byte.damaged*").Length);
        Assert.Contains(world.LogLines(), l => l.Contains("the same content is already kept as efjGY347kf.byte.damaged.3"));

        // Adds 25 different contents to the 3 copies already there, numbered 4 to 28. Of these 28,
        // 20 stay, so the first copy is gone and number 28 exists. Numbers keep rising and do not
        // fill the gaps.
        for (var i = 0; i < 25; i++)
        {
            File.WriteAllText(MainPath, "damaged " + i);
            Restart();
        }
        var kept = Directory.GetFiles(world.DataDir, "efjGY347kf.byte.damaged*").Select(Path.GetFileName).ToList();
        Assert.Equal(DamagedCopiesKept, kept.Count);
        Assert.Contains("efjGY347kf.byte.damaged.28", kept);
        Assert.DoesNotContain("efjGY347kf.byte.damaged", kept);
        Assert.Contains(world.LogLines(), l => l.Contains("removed the oldest damaged copy efjGY347kf.byte.damaged;"));
    }

    /// <summary>
    /// Repeats the limit the store applies; the two have to change together.
    /// </summary>
    private const int DamagedCopiesKept = 20;

    [Fact]
    public void A_save_that_cannot_be_read_for_its_permissions_is_not_damaged_and_never_saved_over()
    {
        var progress = SavedProgress(ads: 7);
        // Throws on other systems, so the test fails there visibly instead of passing without
        // having checked anything.
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("the permission bits are Linux's");
        File.SetUnixFileMode(MainPath, UnixFileMode.None);
        try
        {
            // root reads anything: the permission failure is then stood in for by the same exception
            var store = Environment.UserName == "root" ? WithUnreadable(MainPath) : DataOpera.Instance;

            Assert.Equal(0, store.mainViewData.rewardADCount);
            // This changes the count in memory and tries to save it. The save must be refused,
            // because the file may hold good progress that could not be read.
            store.mainViewData.AddRewardADCount();
            Assert.Contains(MainViewData.SaveCfgName, store.LeftAlone);
            Assert.False(File.Exists(MainPath + ".damaged"));
            var log = world.LogLines();
            Assert.Contains(log, l => l.Contains("efjGY347kf.byte cannot be read: no permission to read it") && l.Contains("not treated as damaged and is left as it is"));
            Assert.Contains(log, l => l.Contains("efjGY347kf.byte was not saved: its file could not be read"));
        }
        finally
        {
            // Gives the permissions back, which the reads below need.
            File.SetUnixFileMode(MainPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(progress, File.ReadAllText(MainPath));
        // 7 shows that neither the fresh 0 nor the count raised during the run reached the file.
        Assert.Equal(7, Restart().mainViewData.rewardADCount);
    }

    private static DataOpera WithUnreadable(string path)
    {
        var store = new DataOpera { dataSaveDir = Path.GetDirectoryName(path) + "/" };
        // Set before Init, so that code asking for Instance while the records load finds this
        // store and does not start another.
        DataOpera.Instance = store;
        // Fails for the one path with the exception a real permission failure raises; other files
        // are read normally.
        DataOpera.readText = p => p == path ? throw new UnauthorizedAccessException("Access to the path '" + p + "' is denied.") : File.ReadAllText(p);
        try
        {
            store.Init();
        }
        finally
        {
            // Puts a working reader back even if Init throws, as the hook is static and would
            // affect later loads.
            DataOpera.readText = p => File.ReadAllText(p, new UTF8Encoding(false));
        }
        return store;
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("endless device")]
    public void A_special_file_in_place_of_a_save_is_refused_without_blocking_and_left_alone(string kind)
    {
        Directory.CreateDirectory(world.DataDir);
        DamagedCorpus.MakeSpecial(kind, MainPath);

        // Opening a pipe without a writer blocks, and an endless device never comes to its end, so
        // the store has to look at what kind of file it is before reading. Reaching the next line
        // is part of the check.
        var store = DataOpera.Instance;

        Assert.Equal(0, store.mainViewData.rewardADCount);
        Assert.Contains(MainViewData.SaveCfgName, store.LeftAlone);
        Assert.Contains(world.LogLines(), l => l.Contains("efjGY347kf.byte cannot be read: it is") && l.Contains("left as it is"));
        Assert.False(File.Exists(MainPath + ".damaged"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_cut_off_save_is_removed_at_the_next_start()
    {
        var progress = SavedProgress(ads: 3);
        File.WriteAllText(Path.Combine(world.DataDir, "efjGY347kf.byte.tmp"), "half a save");

        // SavedProgress dropped the store, so this read is the start that meets the leftover. The
        // main file is still whole and gives 3; the half-written one is deleted, not loaded.
        Assert.Equal(3, DataOpera.Instance.mainViewData.rewardADCount);
        Assert.False(File.Exists(Path.Combine(world.DataDir, "efjGY347kf.byte.tmp")));
        Assert.Contains(world.LogLines(), l => l.EndsWith(": removed efjGY347kf.byte.tmp, left by a save that was cut off"));
        Assert.NotEqual("", progress);
    }

    /// <summary>
    /// Rows hold the file name, its JSON and the log text expected. Counters and score have a floor
    /// of 0 and level values a floor of 1. A state of 9 is beyond the last one and 0 is None, which
    /// is not valid in a save, so both become Doing.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { "41gp9v0ow", """{ "WinCount": -5, "useJokerCount": 2 }""", "WinCount -5, below 0; read as 0" },
        { "jzs23i88y", """{ "allScore": -40, "achieveState": { "1001": 2 } }""", "allScore -40, below 0; read as 0" },
        { "jzs23i88y", """{ "allScore": 5, "achieveState": { "1001": 9 } }""", "achieveState[1001] 9, not a state; read as Doing" },
        { "jzs23i88y", """{ "allScore": 5, "achieveState": { "1001": 0 } }""", "achieveState[1001] 0, not a state; read as Doing" },
        { "efjGY347kf", """{ "rewardADCount": -1, "selelct2level": { "0": 1 } }""", "rewardADCount -1, below 0; read as 0" },
        { "efjGY347kf", """{ "rewardADCount": 1, "selelct2level": { "0": -7 } }""", "selelct2level[0] -7, below 1; read as 1" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Values_out_of_their_range_are_brought_back_and_said(string file, string json, string line)
    {
        // Written with proper framing and cipher, so loading succeeds and the values themselves
        // are what is rejected.
        SaveFiles.Write(world, file, json);
        var original = File.ReadAllText(SaveFiles.PathOf(world, file));

        var store = DataOpera.Instance;

        // the file as it was stays beside, like a damaged one
        Assert.Equal(original, File.ReadAllText(SaveFiles.PathOf(world, file) + ".damaged"));
        Assert.Contains(world.LogLines(), l => l.EndsWith("error:error: " + file + ".byte holds values out of range; kept as " + file + ".byte.damaged, its values are brought back into range", StringComparison.Ordinal));

        Assert.Contains(world.LogLines(), l => l.Contains("error:error: " + file + ".byte holds " + line));
        // Checks the three records whichever file the row wrote; those without a file hold fresh
        // values, which are in range too.
        Assert.True(store.cardData.WinCount >= 0 && store.achieveViewData.allScore >= 0 && store.mainViewData.rewardADCount >= 0);
        Assert.All(store.achieveViewData.achieveState.Values, s => Assert.InRange(s, AchieveState.Doing, AchieveState.Geted));
        Assert.All(store.mainViewData.selelct2level.Values, v => Assert.True(v >= 1));
    }

    [Fact]
    public void Counters_at_the_top_of_their_range_stay_there_instead_of_wrapping()
    {
        SaveFiles.Write(world, CardData.SaveCfgName, """{ "WinCount": 2147483647, "useJokerCount": 2147483647, "NoTips10SecWinCount": 2147483647, "FindWrongCount": 2147483647 }""");
        SaveFiles.Write(world, MainViewData.SaveCfgName, $$"""{ "rewardADCount": 2147483647, "LastLoginTime": "{{world.Clock.Now:yyyy-MM-ddTHH:mm:ss}}" }""");
        SaveFiles.Write(world, AchieveViewData.SaveCfgName, """{ "allScore": 2147483647 }""");
        var store = DataOpera.Instance;

        // One win with a joker, without a hint and within ten seconds adds to WinCount,
        // useJokerCount and NoTips10SecWinCount at once.
        store.cardData.RecordConMaxWinCount(1, clickTips: false, isJokerReplace: true, isUseFraction: false, answerTime: 3, out _);
        store.cardData.RecordFindWrongCount(out _);
        store.mainViewData.AddRewardADCount();
        store.achieveViewData.AddAllScore(100);

        // Plain int addition would turn 2147483647 + 1 into -2147483648. Had such a value been
        // saved, this start would bring it back as 0, and the player would lose the whole count.
        var again = Restart();
        Assert.Equal(int.MaxValue, again.cardData.WinCount);
        Assert.Equal(int.MaxValue, again.cardData.useJokerCount);
        Assert.Equal(int.MaxValue, again.cardData.NoTips10SecWinCount);
        Assert.Equal(int.MaxValue, again.cardData.FindWrongCount);
        Assert.Equal(int.MaxValue, again.mainViewData.rewardADCount);
        Assert.Equal(int.MaxValue, again.achieveViewData.allScore);
    }
}
