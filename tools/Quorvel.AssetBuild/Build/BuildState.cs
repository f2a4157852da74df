using System.Text.Json;

namespace Quorvel.AssetBuild.Build;

/// <summary>
/// What the last build made: each bundle's input hash. A bundle whose inputs hash the same and
/// whose file is still there is not made again.
/// </summary>
public sealed class BuildState
{
    public const string FileName = ".assetbuild-state.json";

    public Dictionary<string, string> Bundles { get; set; } = new(StringComparer.Ordinal);

    public static BuildState Load(string outputRoot)
    {
        var path = Path.Combine(outputRoot, FileName);
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<BuildState>(File.ReadAllBytes(path)) ?? new BuildState() : new BuildState();
        }
        catch (JsonException)
        {
            // A damaged state only costs a full rebuild.
            return new BuildState();
        }
    }

    public void Save(string outputRoot)
    {
        var path = Path.Combine(outputRoot, FileName);
        File.WriteAllBytes(path + ".tmp", JsonSerializer.SerializeToUtf8Bytes(this, new JsonSerializerOptions { WriteIndented = true }));
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
