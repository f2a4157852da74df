/*
 * Plants and opens save files made of a leading salt, the encrypted JSON and a trailing salt, so a
 * test can prepare or inspect a save without going through DataOpera's own reading and writing.
 */
using Quorvel.Data;

namespace Quorvel.Tests.Support;

/// <summary>Reads and writes save files the way the store frames them, for tests that look inside.</summary>
public static class SaveFiles
{
    public static string PathOf(TempGameWorld world, string saveCfgName) => Path.Combine(world.DataDir, saveCfgName + ".byte");

    public static string Frame(string json) => DataOpera.SaltBefore + StringEncryption.EncryptString(json) + DataOpera.SaltAfter;

    public static void Write(TempGameWorld world, string saveCfgName, string json)
    {
        // TempGameWorld creates only its root, so the data folder may not exist yet.
        Directory.CreateDirectory(world.DataDir);
        File.WriteAllText(PathOf(world, saveCfgName), Frame(json));
    }

    public static string ReadJson(TempGameWorld world, string saveCfgName)
    {
        var text = File.ReadAllText(PathOf(world, saveCfgName));
        // The salts are cut off by length and not compared.
        return StringEncryption.DecryptString(text[DataOpera.SaltBefore.Length..^DataOpera.SaltAfter.Length]);
    }
}
