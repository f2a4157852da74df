using System.Reflection;

namespace Quorvel.Engine.Assets;

/// <summary>
/// Text resources carried inside assemblies (embedded resources), found by name: a resource whose
/// logical name is the name itself, or the name followed by an extension (".txt").
/// </summary>
public sealed class BuiltinResources
{
    private readonly Assembly[] assemblies;

    public BuiltinResources(params Assembly[] assemblies) => this.assemblies = assemblies;

    /// <summary>The text resource of that name from the first assembly that has one, or null.</summary>
    public TextAsset? LoadText(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var assembly in assemblies)
        {
            var resource = assembly.GetManifestResourceNames()
                .Where(r => r == name || (r.StartsWith(name + ".", StringComparison.Ordinal) && r.IndexOf('.', name.Length + 1) < 0))
                .OrderBy(r => r.Length)
                .FirstOrDefault();
            if (resource is null) continue;
            using var stream = assembly.GetManifestResourceStream(resource);
            if (stream is null) continue;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return new TextAsset(name, copy.ToArray());
        }
        return null;
    }
}
