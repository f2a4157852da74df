using Quorvel.AssetBuild.Bundles;

namespace Quorvel.AssetBuild.Build;

/// <summary>
/// Which bundles the sources make, by folder:
/// views/&lt;tag&gt;/ one bundle per view tag; templates/&lt;name&gt;/ one bundle each (the card
/// templates); scenes/ and clips/ one bundle each; atlases/*.json the atlas bundle "altas";
/// tables/*.json the table bundle "cfg"; sounds/&lt;name&gt;.json one bundle "sound/&lt;name&gt;" each.
/// New files and folders are picked up without changes here.
/// </summary>
public static class SourceLayout
{
    public static List<BundleSource> Discover(BuildContext context)
    {
        var root = context.SourceRoot;
        if (!Directory.Exists(root)) throw new BuildFailure(root, "the source folder does not exist");
        var bundles = new List<BundleSource>();
        var atlases = Path.Combine(root, "atlases");
        var tables = Path.Combine(root, "tables");
        if (Directory.Exists(atlases)) bundles.Add(new AtlasBundle(atlases, tables));
        if (Directory.Exists(tables)) bundles.Add(new TableBundle(tables));
        foreach (var group in new[] { "views", "templates" })
        {
            var folder = Path.Combine(root, group);
            if (!Directory.Exists(folder)) continue;
            foreach (var dir in Directory.EnumerateDirectories(folder).Order(StringComparer.Ordinal))
                bundles.Add(new FolderBundle(Path.GetFileName(dir), dir, root, context));
        }
        foreach (var single in new[] { "scenes", "clips" })
        {
            var folder = Path.Combine(root, single);
            if (Directory.Exists(folder)) bundles.Add(new FolderBundle(single, folder, root, context));
        }
        bundles.Add(new IconBundle(root));
        var sounds = Path.Combine(root, "sounds");
        if (Directory.Exists(sounds))
            bundles.AddRange(Directory.EnumerateFiles(sounds, "*.json").Order(StringComparer.Ordinal).Select(f => new SoundBundle(f)));

        var seen = new Dictionary<string, BundleSource>(StringComparer.OrdinalIgnoreCase);
        foreach (var b in bundles)
        {
            if (b.Name == ManifestWriter.BundleName)
                throw new BuildFailure(context.Show(b.Origin), $"\"{b.Name}\" is the manifest bundle's name");
            if (!seen.TryAdd(b.Name, b))
                throw new BuildFailure(context.Show(b.Origin), $"bundle \"{b.Name}\" is also made from {context.Show(seen[b.Name].Origin)}");
        }
        return bundles;
    }
}
