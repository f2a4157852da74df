using Quorvel.Data;
using Quorvel.Frame;

namespace Quorvel.WindowTests.Harness;

/// <summary>
/// Reads a game's save files with the game's own store, as its next start would. It reads a copy,
/// so a file the store finds damaged is set aside there and not in the game's folder.
/// </summary>
public static class SaveReader
{
    private static readonly object Gate = new();

    /// <summary>The records read back, by file stem; a file that exists and does not read is listed as unreadable.</summary>
    public sealed record Saves(IReadOnlyDictionary<string, DataBase> Records, IReadOnlyList<string> Unreadable)
    {
        public T? Get<T>(string saveCfgName) where T : DataBase => Records.TryGetValue(saveCfgName, out var r) ? (T)r : null;
    }

    /// <summary>Every save file of the data folder given to the game with --data-dir.</summary>
    public static Saves Read(string gameDataDir)
    {
        var saveDir = Path.Combine(gameDataDir, "data");
        var copy = Directory.CreateTempSubdirectory("quorvel-saves-").FullName;
        try
        {
            var saves = Directory.CreateDirectory(Path.Combine(copy, "data")).FullName;
            foreach (var file in Directory.EnumerateFiles(saveDir, "*" + DataOpera.SaveExtension))
                File.Copy(file, Path.Combine(saves, Path.GetFileName(file)));
            var settings = Path.Combine(gameDataDir, BuildSettings.FileName);
            if (File.Exists(settings)) File.Copy(settings, Path.Combine(copy, BuildSettings.FileName));
            lock (Gate)
            {
                // The salts and the cipher come from the settings beside the executable and in the
                // data folder, as in the game; anything the store logs goes to the copy.
                GameServices.PersistentDataPath = copy;
                BuildSettings.Reset();
                var store = new DataOpera { dataSaveDir = saves + "/" };
                var records = new Dictionary<string, DataBase>();
                var unreadable = new List<string>();
                Load<MainViewData>(store, MainViewData.SaveCfgName, records, unreadable);
                Load<LoginViewData>(store, LoginViewData.SaveCfgName, records, unreadable);
                Load<AchieveViewData>(store, AchieveViewData.SaveCfgName, records, unreadable);
                Load<SettingViewData>(store, SettingViewData.SaveCfgName, records, unreadable);
                Load<CardData>(store, CardData.SaveCfgName, records, unreadable);
                Load<DailyChallengeData>(store, DailyChallengeData.SaveCfgName, records, unreadable);
                Load<PlayHistoryData>(store, PlayHistoryData.SaveCfgName, records, unreadable);
                return new Saves(records, unreadable);
            }
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static void Load<T>(DataOpera store, string saveCfgName, Dictionary<string, DataBase> records, List<string> unreadable) where T : DataBase
    {
        if (!File.Exists(store.dataSaveDir + saveCfgName + DataOpera.SaveExtension)) return;
        if (store.LoadData<T>(saveCfgName, out var record) && record != null) records[saveCfgName] = record;
        else unreadable.Add(saveCfgName + DataOpera.SaveExtension);
    }
}
