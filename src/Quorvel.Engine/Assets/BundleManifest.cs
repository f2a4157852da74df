using System.Text.Json;

namespace Quorvel.Engine.Assets;

/// <summary>
/// Every bundle of a build and its direct dependencies by bundle name, in the build's order.
/// Stored as a ".manifest" asset in the manifest bundle.
/// </summary>
public sealed class BundleManifest
{
    private readonly Dictionary<string, string[]> dependencies;
    private readonly string[] bundles;

    public BundleManifest(IEnumerable<KeyValuePair<string, string[]>> bundles)
    {
        var list = bundles.ToList();
        dependencies = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (name, deps) in list) dependencies[name] = deps.ToArray();
        this.bundles = list.Select(p => p.Key).Distinct().ToArray();
    }

    /// <summary>Every bundle's name.</summary>
    public string[] GetAllAssetBundles() => (string[])bundles.Clone();

    /// <summary>The bundles this one names directly; empty for a bundle the manifest does not know.</summary>
    public string[] GetDirectDependencies(string bundleName) =>
        dependencies.TryGetValue(bundleName, out var deps) ? (string[])deps.Clone() : [];

    /// <summary>Every bundle reached from this one, dependencies before the bundles that need them.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        var result = new List<string>();
        var visiting = new HashSet<string>(StringComparer.Ordinal);
        void Walk(string name)
        {
            foreach (var dep in GetDirectDependencies(name))
            {
                if (result.Contains(dep) || !visiting.Add(dep)) continue;
                Walk(dep);
                result.Add(dep);
            }
        }
        visiting.Add(bundleName);
        Walk(bundleName);
        return result.ToArray();
    }

    /// <summary>A cycle of bundle names (first name repeated at the end), or null when there is none.</summary>
    public IReadOnlyList<string>? FindCycle()
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new List<string>();
        List<string>? Visit(string name)
        {
            state[name] = 1;
            stack.Add(name);
            foreach (var dep in GetDirectDependencies(name))
            {
                var s = state.GetValueOrDefault(dep);
                if (s == 1) return [.. stack.Skip(stack.IndexOf(dep)), dep];
                if (s == 0 && Visit(dep) is { } found) return found;
            }
            stack.RemoveAt(stack.Count - 1);
            state[name] = 2;
            return null;
        }
        foreach (var name in bundles)
            if (state.GetValueOrDefault(name) == 0 && Visit(name) is { } cycle) return cycle;
        return null;
    }

    public byte[] ToBytes()
    {
        var model = new Dictionary<string, string[]>();
        foreach (var name in bundles) model[name] = dependencies[name];
        return JsonSerializer.SerializeToUtf8Bytes(new StoredManifest(model), BundleFormat.Json);
    }

    public static BundleManifest Parse(byte[] bytes)
    {
        var stored = JsonSerializer.Deserialize<StoredManifest>(bytes, BundleFormat.Json)
            ?? throw new AssetFormatException("empty manifest");
        return new BundleManifest(stored.Bundles ?? []);
    }

    private sealed record StoredManifest(Dictionary<string, string[]>? Bundles);
}
