using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Framework;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Data;

/// <summary>
/// The save store: loads every saved record at its first request and writes a record's file
/// whenever the record saves itself. A file is one line: the front salt, the enciphered JSON of
/// the record, the back salt. Files are replaced whole through a temporary file, so a crash or a
/// full disk never leaves a half-written save; a file that cannot be read is kept beside as
/// &lt;name&gt;.byte.damaged before the fresh record replaces it.
/// </summary>
public class DataOpera : Singleton<DataOpera>
{
    public const string SaveExtension = ".byte";
    public const string DamagedExtension = ".byte.damaged";
    public const string TempExtension = ".byte.tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public string dataSaveDir = "";

    public MainViewData mainViewData = null!;
    public LoginViewData loginViewData = null!;
    public SettingViewData settingViewData = null!;
    public AchieveViewData achieveViewData = null!;
    public CardData cardData = null!;

    public Dictionary<string, DataBase> ViewDataDic = new();

    /// <summary>Written in front of every file's content: 32 lower-case hexadecimal digits.</summary>
    public static string SaltBefore => BuildSettings.Current.saltBefore;

    /// <summary>Written after every file's content: 19 letters and digits.</summary>
    public static string SaltAfter => BuildSettings.Current.saltAfter;

    /// <summary>Runs with the temporary file written and not yet moved over the save (tests stop a save there).</summary>
    internal static Action<string>? beforeReplace;

    /// <summary>Stands in for the copy that keeps a damaged file aside (tests make it fail as a full disk would).</summary>
    internal static Action<string, string> copyAside = (from, to) => File.Copy(from, to, true);

    /// <summary>Stands in for the move tried when the copy fails.</summary>
    internal static Action<string, string> moveAside = (from, to) => File.Move(from, to, true);

    // Records whose damaged file could be neither copied nor moved aside: saving them would destroy it.
    private readonly HashSet<string> unkeptDamaged = [];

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
    }

    public void SaveData(DataBase db, string dbName)
    {
        if (string.IsNullOrEmpty(dbName))
        {
            GameServices.Console.Error("name is null");
            return;
        }
        if (unkeptDamaged.Contains(dbName))
        {
            LogHelp.xLogAlert("error: " + dbName + SaveExtension + " was not saved: its damaged file could not be kept aside, and saving would replace it");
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

    /// <summary>Reads one record file; false (and a fresh record for the caller) when it is missing or damaged.</summary>
    public bool LoadData<T>(string cfgName, out T? record) where T : DataBase
    {
        record = null;
        var path = dataSaveDir + cfgName + SaveExtension;
        if (!File.Exists(path)) return false;
        try
        {
            record = ReadRecord<T>(File.ReadAllText(path, Utf8NoBom));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or CryptographicException
                                       or JsonException or NotSupportedException or InvalidOperationException or InvalidDataException or ArgumentException)
        {
            GameServices.Console.Error("e.Message = " + e.Message);
            KeepDamaged(path, cfgName, e.Message);
            return false;
        }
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

    private void KeepDamaged(string path, string cfgName, string reason)
    {
        var damaged = dataSaveDir + cfgName + DamagedExtension;
        try
        {
            copyAside(path, damaged);
            LogHelp.xLogAlert("error: " + cfgName + SaveExtension + " cannot be read (" + reason + "); kept as " + cfgName + DamagedExtension + ", a fresh record takes its place");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelp.xLogAlert("error: " + cfgName + SaveExtension + " cannot be copied aside (" + e.Message + "); moving it instead");
        }
        try
        {
            // A move needs no free space, so it still works on a full disk.
            moveAside(path, damaged);
            LogHelp.xLogAlert("error: " + cfgName + SaveExtension + " cannot be read (" + reason + "); moved to " + cfgName + DamagedExtension + ", a fresh record takes its place");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unkeptDamaged.Add(cfgName);
            LogHelp.xLogAlert("error: " + cfgName + SaveExtension + " cannot be read (" + reason + ") nor kept aside (" + e.Message + "); it is left as it is and this record is not saved this run");
        }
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
