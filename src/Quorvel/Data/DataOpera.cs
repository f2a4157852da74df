using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Framework;
using Quorvel.Engine.Files;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Data;

/// <summary>
/// The save store: loads every saved record at its first request and writes a record's file
/// whenever the record saves itself. A file is one line: the front salt, the enciphered JSON of
/// the record, the back salt. Files are replaced whole through a temporary file, so a crash or a
/// full disk never leaves a half-written save; a file that cannot be read is kept beside (see
/// <see cref="DamagedCopies"/>) before the fresh record replaces it. A file that is there but cannot
/// be read at all (no permission, not a regular file) is not damaged: it is left as it is and its
/// record is not saved for the rest of the run.
/// </summary>
public class DataOpera : Singleton<DataOpera>
{
    public const string SaveExtension = ".byte";
    public const string DamagedExtension = SaveExtension + DamagedCopies.Extension;
    public const string TempExtension = ".byte.tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public string dataSaveDir = "";

    public MainViewData mainViewData = null!;
    public LoginViewData loginViewData = null!;
    public SettingViewData settingViewData = null!;
    public AchieveViewData achieveViewData = null!;
    public CardData cardData = null!;

    /// <summary>Records the game keeps beyond the five above, each in a file of its own; an older save folder simply has none yet.</summary>
    public DailyChallengeData dailyChallengeData = null!;
    public PlayHistoryData playHistoryData = null!;

    public Dictionary<string, DataBase> ViewDataDic = new();

    /// <summary>Written in front of every file's content: 32 lower-case hexadecimal digits.</summary>
    public static string SaltBefore => BuildSettings.Current.saltBefore;

    /// <summary>Written after every file's content: 19 letters and digits.</summary>
    public static string SaltAfter => BuildSettings.Current.saltAfter;

    /// <summary>Runs with the temporary file written and not yet moved over the save (tests stop a save there).</summary>
    internal static Action<string>? beforeReplace;

    /// <summary>Stands in for the copy that keeps a damaged file aside (tests make it fail as a full disk would).</summary>
    internal static Action<string, string> copyAside = CopyFile;

    /// <summary>Stands in for the read of a save file (tests make it fail as a missing permission would, for root reads anything).</summary>
    internal static Func<string, string> readText = ReadFile;

    /// <summary>Stands in for the move tried when the copy fails.</summary>
    internal static Action<string, string> moveAside = MoveFile;

    internal static void CopyFile(string from, string to) => File.Copy(from, to, true);

    internal static string ReadFile(string path) => File.ReadAllText(path, Utf8NoBom);

    internal static void MoveFile(string from, string to) => File.Move(from, to, true);

    /// <summary>What the player is told when some record of theirs cannot be read and is left alone.</summary>
    public const string LeftAloneTip = "存档无法读取，本次进度不会保存";

    // Records whose file must not be replaced this run (it could not be read, or its damaged
    // content could not be kept aside), with why.
    private readonly Dictionary<string, string> leftAlone = [];

    /// <summary>The records whose file is left as it is this run, by file stem.</summary>
    public IReadOnlyCollection<string> LeftAlone => leftAlone.Keys;

    public void Init()
    {
        GameServices.Console.Info("DataOpera Init");
        dataSaveDir = GameServices.PersistentDataPath + "/data/";
        try
        {
            Directory.CreateDirectory(dataSaveDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelp.xLogAlert("error: the save folder " + dataSaveDir + " cannot be created (" + e.Message + "); nothing will be saved this run");
        }
        RemoveLeftoverTemps();

        mainViewData = LoadOrCreate<MainViewData>(MainViewData.SaveCfgName);
        loginViewData = LoadOrCreate<LoginViewData>(LoginViewData.SaveCfgName);
        achieveViewData = LoadOrCreate<AchieveViewData>(AchieveViewData.SaveCfgName);
        settingViewData = LoadOrCreate<SettingViewData>(SettingViewData.SaveCfgName);
        cardData = LoadOrCreate<CardData>(CardData.SaveCfgName);

        ViewDataDic = new Dictionary<string, DataBase>
        {
            [LoginViewData.Name] = loginViewData,
            [MainViewData.Name] = mainViewData,
            [AchieveViewData.Name] = achieveViewData,
            [SettingViewData.Name] = settingViewData,
            [CardData.Name] = cardData,
        };
        foreach (var record in ViewDataDic.Values)
        {
            GameServices.Console.Info(record.GetType().Name + " Init");
            record.Init();
        }

        dailyChallengeData = LoadOrCreate<DailyChallengeData>(DailyChallengeData.SaveCfgName);
        dailyChallengeData.Init();
        playHistoryData = LoadOrCreate<PlayHistoryData>(PlayHistoryData.SaveCfgName);
        playHistoryData.Init();
    }

    // A save killed between writing its temporary file and the move leaves the temporary file; the
    // save file itself is whole, so the leftover is only removed.
    private void RemoveLeftoverTemps()
    {
        if (!Directory.Exists(dataSaveDir)) return;
        foreach (var temp in Directory.EnumerateFiles(dataSaveDir, "*" + TempExtension))
        {
            try
            {
                File.Delete(temp);
                LogHelp.xLog("removed " + Path.GetFileName(temp) + ", left by a save that was cut off");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogHelp.xLogAlert("error: " + Path.GetFileName(temp) + ", left by a save that was cut off, cannot be removed (" + e.Message + ")");
            }
        }
    }

    public void SaveData(DataBase db, string dbName)
    {
        if (string.IsNullOrEmpty(dbName))
        {
            GameServices.Console.Error("name is null");
            return;
        }
        if (leftAlone.TryGetValue(dbName, out var why))
        {
            LogHelp.xLogAlert("error: " + dbName + SaveExtension + " was not saved: " + why + ", and saving would replace it");
            return;
        }
        var json = JsonSerializer.Serialize(db, db.GetType(), SaveJson.Options);
        var content = SaltBefore + StringEncryption.EncryptString(json) + SaltAfter;
        var path = dataSaveDir + dbName + SaveExtension;
        var temp = dataSaveDir + dbName + TempExtension;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(content));
                // On disk before the move, so a power cut cannot swap in an empty file.
                stream.Flush(true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            LogHelp.xLogAlert("error: " + dbName + SaveExtension + " was not saved (" + e.Message + "); the file keeps its previous content");
        }
    }

    /// <summary>Reads one record file; false (and a fresh record for the caller) when it is missing or cannot be read.</summary>
    public bool LoadData<T>(string cfgName, out T? record) where T : DataBase
    {
        record = null;
        var path = dataSaveDir + cfgName + SaveExtension;
        var kind = PathKinds.Of(path);
        if (kind == PathKind.Missing) return false;
        if (PathKinds.Describe(kind) is { } refusal)
        {
            LeaveAlone(cfgName, refusal);
            return false;
        }
        string text;
        try
        {
            text = readText(path);
        }
        catch (UnauthorizedAccessException e)
        {
            LeaveAlone(cfgName, "no permission to read it (" + e.Message + ")");
            return false;
        }
        catch (IOException e)
        {
            LeaveAlone(cfgName, "reading it failed (" + e.Message + ")");
            return false;
        }
        try
        {
            record = ReadRecord<T>(text);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or NotSupportedException
                                       or InvalidOperationException or InvalidDataException or ArgumentException)
        {
            GameServices.Console.Error("e.Message = " + e.Message);
            KeepDamaged(path, cfgName, "cannot be read (" + e.Message + ")", "a fresh record takes its place");
            return false;
        }
        var fixes = record.KeepInRange().ToList();
        foreach (var fix in fixes)
            LogHelp.xLogAlert("error: " + cfgName + SaveExtension + " holds " + fix);
        // The file as it was stays beside, as a damaged one does: the next save writes the values brought back.
        if (fixes.Count > 0) KeepDamaged(path, cfgName, "holds values out of range", "its values are brought back into range");
        return true;
    }

    // The file is not damaged, only out of reach: it stays as it is, and so does every later save of its record.
    private void LeaveAlone(string cfgName, string reason)
    {
        leftAlone[cfgName] = "its file could not be read";
        LogHelp.xLogAlert("error: " + cfgName + SaveExtension + " cannot be read: " + reason + "; it is not treated as damaged and is left as it is, a fresh record is used and not saved this run");
    }

    private static T ReadRecord<T>(string text) where T : DataBase
    {
        var framing = SaltBefore.Length + SaltAfter.Length;
        if (text.Length < framing)
            throw new InvalidDataException("the file holds " + text.Length + " characters, fewer than its " + framing + " characters of salts");
        // The salts are only framing: they are cut off by length, not compared.
        var json = StringEncryption.DecryptString(text.Substring(SaltBefore.Length, text.Length - framing));
        return JsonSerializer.Deserialize<T>(json, SaveJson.Options)
               ?? throw new InvalidDataException("the file holds null, not a record");
    }

    private T LoadOrCreate<T>(string cfgName) where T : DataBase, new() =>
        LoadData<T>(cfgName, out var record) && record != null ? record : new T();

    /// <summary>Keeps a copy of a save that is not used as it is: "error: file " + problem + "; kept as copy, " + then.</summary>
    private void KeepDamaged(string path, string cfgName, string problem, string then)
    {
        var file = cfgName + SaveExtension;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            if (DamagedCopies.Holding(folder, file, File.ReadAllBytes(path)) is { } same)
            {
                LogHelp.xLogAlert("error: " + file + " " + problem + "; the same content is already kept as " + same + ", " + then);
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // not comparable: it is kept once more below
        }
        var damaged = DamagedCopies.Next(folder, file);
        var name = Path.GetFileName(damaged);
        try
        {
            copyAside(path, damaged);
            LogHelp.xLogAlert("error: " + file + " " + problem + "; kept as " + name + ", " + then);
            Prune(folder, cfgName);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelp.xLogAlert("error: " + file + " cannot be copied aside (" + e.Message + "); moving it instead");
        }
        try
        {
            // A move needs no free space, so it still works on a full disk.
            moveAside(path, damaged);
            LogHelp.xLogAlert("error: " + file + " " + problem + "; moved to " + name + ", " + then);
            Prune(folder, cfgName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            leftAlone[cfgName] = "its damaged file could not be kept aside";
            LogHelp.xLogAlert("error: " + file + " " + problem + " and cannot be kept aside (" + e.Message + "); it is left as it is and this record is not saved this run");
        }
    }

    private static void Prune(string folder, string cfgName)
    {
        foreach (var old in DamagedCopies.Prune(folder, cfgName + SaveExtension))
            LogHelp.xLog("removed the oldest damaged copy " + old + "; the newest " + DamagedCopies.Kept + " of " + cfgName + SaveExtension + " are kept");
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is overwritten by the next save and never read.
        }
    }
}
