using System.Text.Json;
using Quorvel.AssetBuild.Build;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Templates;

namespace Quorvel.AssetBuild.Bundles;

/// <summary>
/// A bundle of every file in a source folder (a view, the card templates, the scenes), each under
/// its path below the sources. An optional "bundle.json" names the dependencies; without one, a
/// folder holding templates depends on the atlas bundle, since templates name its sprites.
/// </summary>
public sealed class FolderBundle : BundleSource
{
    public const string SettingsFile = "bundle.json";

    private readonly string folder;
    private readonly string sourceRoot;
    private readonly string[] dependencies;

    public FolderBundle(string name, string folder, string sourceRoot, BuildContext context)
    {
        Name = name;
        this.folder = folder;
        this.sourceRoot = sourceRoot;
        dependencies = ReadDependencies(context);
    }

    public override string Name { get; }

    public override string Origin => folder;

    public override IReadOnlyList<string> Dependencies => dependencies;

    public override IEnumerable<string> InputFiles => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    private IEnumerable<string> AssetFiles => InputFiles.Where(f =>
        Path.GetFileName(f) is var file && file != SettingsFile && !file.StartsWith('.') && !file.EndsWith(".md", StringComparison.OrdinalIgnoreCase));

    public bool HoldsTemplates => AssetFiles.Any(f => f.EndsWith(TemplateAssetReader.FileExtension, StringComparison.Ordinal));

    public override ProducedBundle Produce(BuildContext context)
    {
        var bundle = new ProducedBundle(new AssetBundleWriter(Name));
        // Templates are stored first: the game loads a view's template by an empty asset name,
        // which takes the first name listed, whatever clips lie beside it.
        foreach (var file in AssetFiles.OrderBy(f => f.EndsWith(TemplateAssetReader.FileExtension, StringComparison.Ordinal) ? 0 : 1))
            bundle.Add(Path.GetRelativePath(sourceRoot, file).Replace('\\', '/'), File.ReadAllBytes(file), file);
        if (bundle.Writer.AssetNames.Count == 0) throw new BuildFailure(context.Show(folder), "the folder holds no assets");
        return bundle;
    }

    private string[] ReadDependencies(BuildContext context)
    {
        var settings = Path.Combine(folder, SettingsFile);
        if (!File.Exists(settings)) return HoldsTemplates ? [AtlasBundle.BundleName] : [];
        try
        {
            var model = JsonSerializer.Deserialize<Settings>(File.ReadAllBytes(settings), Json);
            return model?.Dependencies ?? [];
        }
        catch (JsonException e)
        {
            throw new BuildFailure(context.Show(settings), "not a bundle settings file ({\"dependencies\": [names]}): " + e.Message, (int)(e.LineNumber ?? -1) + 1);
        }
    }

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    private sealed record Settings(string[]? Dependencies);
}
