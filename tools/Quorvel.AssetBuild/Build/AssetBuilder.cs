using Quorvel.AssetBuild.Bundles;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Templates;

namespace Quorvel.AssetBuild.Build;

/// <summary>
/// Builds StreamingAssets from the sources: finds the bundles, checks their dependencies, makes
/// the bundles whose inputs changed (the atlas bundle first, so templates can be checked against
/// its sprites), reads every bundle back as the game will, and only when all of them pass
/// writes the changed ones and the manifest. A failed build leaves the previous output as it was.
/// </summary>
public static class AssetBuilder
{
    public static BuildResult Run(BuildOptions options)
    {
        // Templates name the game's components; the game's assembly is the one that holds them.
        ComponentTypeRegistry.Default.Register(typeof(Quorvel.Frame.Resources.ResMgr).Assembly);
        var context = new BuildContext(options);
        var result = new BuildResult();
        try
        {
            Build(context, result);
        }
        catch (BuildFailure failure)
        {
            result.Failures.Add(failure);
        }
        result.Notes.AddRange(context.Notes);
        return result;
    }

    private static void Build(BuildContext context, BuildResult result)
    {
        var output = context.Options.OutputRoot;
        var bundles = SourceLayout.Discover(context);
        ManifestWriter.Check(bundles, context);
        var state = BuildState.Load(output);
        var next = new BuildState();
        var pending = new List<(string Name, byte[] Bytes)>();

        foreach (var source in bundles)
        {
            var hash = HashOf(source, context);
            next.Bundles[source.Name] = hash;
            var path = PathOf(output, source.Name);
            ProducedBundle? produced = null;
            var kept = state.Bundles.GetValueOrDefault(source.Name) == hash && File.Exists(path) && source.SideOutputsPresent(context)
                ? ReadKept(path, source.Name, context)
                : null;
            byte[] bytes;
            if (kept is not null)
            {
                bytes = kept;
                result.UpToDate.Add(source.Name);
            }
            else
            {
                produced = source.Produce(context);
                bytes = produced.Writer.ToBytes();
                pending.Add((source.Name, bytes));
            }
            try
            {
                BundleValidator.Check(source, bytes, produced, context);
            }
            catch (BuildFailure failure)
            {
                result.Failures.Add(failure);
            }
        }
        if (result.Failures.Count > 0) return;

        var manifest = ManifestWriter.Write(bundles).ToBytes();
        var manifestPath = PathOf(output, ManifestWriter.BundleName);
        if (!File.Exists(manifestPath) || !File.ReadAllBytes(manifestPath).AsSpan().SequenceEqual(manifest))
            pending.Add((ManifestWriter.BundleName, manifest));

        Directory.CreateDirectory(output);
        foreach (var (name, bytes) in pending)
        {
            var path = PathOf(output, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path + ".tmp", bytes);
            File.Move(path + ".tmp", path, overwrite: true);
            result.Written.Add(name);
        }
        // Bundles whose sources are gone would otherwise linger and still load.
        foreach (var old in state.Bundles.Keys.Where(k => !next.Bundles.ContainsKey(k)))
        {
            var path = PathOf(output, old);
            if (!File.Exists(path)) continue;
            File.Delete(path);
            result.Removed.Add(old);
        }
        next.Save(output);
    }

    // A built file damaged since (by hand, a full disk) is the output's fault, not the source's: make it again.
    private static byte[]? ReadKept(string path, string name, BuildContext context)
    {
        var bytes = File.ReadAllBytes(path);
        var bundle = AssetBundle.LoadFromBytes(bytes, name, AssetReaderRegistry.Default, out var failure);
        if (bundle is { Damage.Count: 0 }) return bytes;
        failure ??= string.Join("; ", bundle!.Damage);
        context.Notes.Add($"bundle {name} is made again: the built file does not read back ({failure})");
        return null;
    }

    private static string HashOf(BundleSource source, BuildContext context)
    {
        var hash = new InputHash().Add(InputHash.CodeIdentity).Add(source.Name);
        foreach (var dep in source.Dependencies) hash.Add(dep);
        foreach (var file in source.InputFiles) hash.AddFile(context.SourceRoot, file);
        return hash.Finish();
    }

    public static string PathOf(string output, string bundleName) => Path.Combine(output, bundleName.Replace('/', Path.DirectorySeparatorChar));
}
