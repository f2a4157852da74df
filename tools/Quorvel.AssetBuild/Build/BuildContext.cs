namespace Quorvel.AssetBuild.Build;

/// <summary>What every bundle of one build shares: the folders, and the atlases' sprite names once known.</summary>
public sealed class BuildContext(BuildOptions options)
{
    public BuildOptions Options { get; } = options;

    public string SourceRoot => Options.SourceRoot;

    /// <summary>Sprite names by atlas name, filled when the atlas bundle has been made or read.</summary>
    public Dictionary<string, HashSet<string>> AtlasSprites { get; } = new(StringComparer.Ordinal);

    /// <summary>Lines the build reports as it goes.</summary>
    public List<string> Notes { get; } = [];

    /// <summary>A source path for messages: relative to the sources' parent, with forward slashes.</summary>
    public string Show(string path) => Path.GetRelativePath(Path.GetDirectoryName(SourceRoot) ?? SourceRoot, path).Replace('\\', '/');
}
