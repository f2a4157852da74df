using System.Text.Json;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Files;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Utilities;

namespace Quorvel.Config;

/// <summary>
/// Loads the configuration tables once at start-up and answers lookups by table name: from the
/// configuration bundle in the binary form, or from the JSON sources in the direct mode.
/// </summary>
public static class ConfigReadHelper
{
    public static string cfgBundlePath = "";

    public static Dictionary<string, object> cfgDic = new();

    /// <summary>The table asset read last.</summary>
    public static TextAsset? textAsset;

    /// <summary>
    /// Finds a table asset in the configuration bundle (bundle path, table name): through the
    /// resource manager when the scene has one, otherwise (tools, tests) from the bundle file.
    /// </summary>
    public static Func<string, string, TextAsset?> BundleAssetSource = LoadThroughResMgr;

    /// <summary>The resource mode the loader follows: the resource manager's.</summary>
    public static Func<ResourceLoadMode> ResModeSource = ResMgrMode;

    internal static ResourceLoadMode ResMgrMode() => ResMgr.ResMode;

    /// <summary>The streaming-assets folder the configuration bundle lives in.</summary>
    public static Func<string> StreamingAssetsSource = PathHelp.GetStreamAssetsPath;

    /// <summary>The folder of the JSON table sources for the direct mode.</summary>
    public static Func<string> DirectCfgPathSource = FindTableSources;

    private static readonly JsonSerializerOptions DirectJson = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void LoadAllCfg()
    {
        cfgBundlePath = ResModeSource() == ResourceLoadMode.Direct ? DirectCfgPathSource() : StreamingAssetsSource() + "/cfg";
        LoadCfgByName<AchieveCfg>(AchieveCfg.cfgName);
        LoadCfgByName<ExchangeCfg>(ExchangeCfg.cfgName);
    }

    public static void LoadCfgByName<T>(string cfgName) where T : ICfgRow, new()
    {
        var table = LoadConfigByte<T>(cfgName);
        if (table == null)
        {
            LogHelp.xLogError("error: cfg == null, cfgName:" + cfgName);
            return;
        }
        // The first load of a name wins; every reader shares those rows.
        cfgDic.TryAdd(cfgName, table);
    }

    public static List<T>? LoadConfigByte<T>(string cfgName) where T : ICfgRow, new()
    {
        var mode = ResModeSource();
        LogHelp.xLog("read cfgName = " + cfgName + ", ResMgr.ResMode=" + mode);
        if (mode == ResourceLoadMode.Direct) return GetCfgByJson<T>(cfgName);

        textAsset = BundleAssetSource(cfgBundlePath, cfgName);
        if (textAsset == null) return null;
        return LoadCfgFromByte<T>(cfgName, ByteHelp.OperaBytes(textAsset.Bytes));
    }

    internal static TextAsset? LoadThroughResMgr(string bundlePath, string cfgName) =>
        ResMgr.Instance is { } resMgr ? resMgr.LoadRes<TextAsset>(bundlePath, cfgName) : LoadFromBundleFile(bundlePath, cfgName);

    /// <summary>The last asset of the bundle whose name holds the table name, or none.</summary>
    internal static TextAsset? LoadFromBundleFile(string bundlePath, string cfgName)
    {
        var bundle = AssetBundle.LoadFromFile(bundlePath, out var failure);
        if (bundle == null)
        {
            LogHelp.xLogAlert("error: the configuration bundle cannot be loaded: " + failure);
            return null;
        }
        var name = bundle.GetAllAssetNames().LastOrDefault(n => n.Contains(cfgName, StringComparison.Ordinal));
        if (name == null) return null;
        var asset = bundle.LoadAsset<TextAsset>(name, out failure);
        if (asset == null) LogHelp.xLogAlert("error: table asset " + name + " cannot be read: " + failure);
        return asset;
    }

    /// <summary>The rows of a plain table, in file order, each checked as it is read.</summary>
    /// <exception cref="InvalidDataException">
    /// The table is damaged: its rows run past its end, a text is not UTF-8, a row's id or value is
    /// out of its range, or bytes are left after the counted rows (a row count that lost rows).
    /// </exception>
    public static List<T> LoadCfgFromByte<T>(string cfgName, byte[] allByte) where T : ICfgRow, new()
    {
        if (allByte.Length == 0) throw Damaged(cfgName, "it is empty, without even its row count");
        var count = allByte[0];
        var index = 1;
        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var row = new T();
            try
            {
                row.GetCfgByByte(allByte, ref index);
            }
            catch (InvalidDataException e)
            {
                throw Damaged(cfgName, $"row {i} of {count}: {e.Message}");
            }
            if (row.Fault() is { } fault) throw Damaged(cfgName, $"row {i} of {count}: {fault}");
            result.Add(row);
        }
        if (index != allByte.Length)
            throw Damaged(cfgName, $"its {count} rows end at byte {index} of {allByte.Length}; the row count does not fit the data");
        return result;
    }

    public static List<T>? GetCfgByJson<T>(string cfgName)
    {
        var path = cfgBundlePath + "/" + cfgName + ".json";
        var kind = PathKinds.Of(path);
        if (kind == PathKind.Missing)
        {
            GameServices.Console.Error(path + " not exist");
            return null;
        }
        if (PathKinds.Describe(kind) is { } refusal)
        {
            LogHelp.xLogError("error: " + path + " cannot be read: " + refusal);
            return null;
        }
        try
        {
            var rows = JsonSerializer.Deserialize<List<T>>(File.ReadAllText(path), DirectJson)
                       ?? throw new JsonException("the file holds null, not an array of rows");
            for (var i = 0; i < rows.Count; i++)
                if (rows[i] is not ICfgRow row) throw new JsonException($"row {i} is null");
                else if (row.Fault() is { } fault) throw new JsonException($"row {i}: {fault}");
            return rows;
        }
        catch (JsonException e)
        {
            LogHelp.xLogError("error: " + path + " is not a table of " + typeof(T).Name + " rows: " + e.Message);
            return null;
        }
    }

    public static List<T>? GetCfg<T>(string cfgName) =>
        cfgDic.TryGetValue(cfgName, out var table) ? table as List<T> : default;

    public static T? GetCfgByID<T>(string cfgName, int id) where T : ICfgRow
    {
        var table = GetCfg<T>(cfgName);
        if (table == null) return default;
        foreach (var row in table)
            if (row.CfgId == id) return row;
        return default;
    }

    public static int GetCfgLen<T>(string cfgName) => GetCfg<T>(cfgName)?.Count ?? 0;

    private static InvalidDataException Damaged(string cfgName, string reason)
    {
        var message = "error: table " + cfgName + " is damaged: " + reason;
        LogHelp.xLogAlert(message);
        return new InvalidDataException(message);
    }

    internal static string FindTableSources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "tables");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine("assets", "tables");
    }
}
