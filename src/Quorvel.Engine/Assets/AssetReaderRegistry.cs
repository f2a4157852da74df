using System.Reflection;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>
/// The asset kinds a bundle can load, by extension. <see cref="Default"/> holds every reader the
/// engine assembly declares (any non-abstract <see cref="IAssetReader"/> with a parameterless
/// constructor); more can be added with <see cref="Register"/>.
/// </summary>
public sealed class AssetReaderRegistry
{
    private static readonly Lazy<AssetReaderRegistry> SharedDefault = new(() => FromAssemblies(typeof(AssetReaderRegistry).Assembly));

    private readonly Dictionary<string, IAssetReader> byExtension = new(StringComparer.OrdinalIgnoreCase);
    private readonly object gate = new();

    public static AssetReaderRegistry Default => SharedDefault.Value;

    /// <summary>
    /// Told of each picture a reader makes, on the reading thread, before anything draws it: a
    /// drawing backend starts decoding it on another thread here, so the first frame need not wait.
    /// </summary>
    public Action<Texture>? TextureRead { get; set; }

    /// <summary>A registry with the readers declared in the given assemblies.</summary>
    public static AssetReaderRegistry FromAssemblies(params Assembly[] assemblies)
    {
        var registry = new AssetReaderRegistry();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || type.IsInterface || !typeof(IAssetReader).IsAssignableFrom(type)) continue;
                if (type.GetConstructor(Type.EmptyTypes) is null) continue;
                registry.Register((IAssetReader)Activator.CreateInstance(type)!);
            }
        }
        return registry;
    }

    /// <summary>Adds a reader; a later reader for the same extension replaces the earlier one.</summary>
    public void Register(IAssetReader reader)
    {
        lock (gate) byExtension[reader.Extension] = reader;
    }

    /// <summary>The reader for an asset name's extension, or null.</summary>
    public IAssetReader? ForName(string assetName)
    {
        var extension = Path.GetExtension(assetName);
        lock (gate) return byExtension.GetValueOrDefault(extension);
    }

    /// <summary>Whether some reader makes assets that fit a value of <paramref name="type"/>.</summary>
    public bool ReadsType(Type type)
    {
        lock (gate) return byExtension.Values.Any(r => type.IsAssignableFrom(r.AssetType));
    }

    public IReadOnlyCollection<string> Extensions
    {
        get { lock (gate) return byExtension.Keys.ToArray(); }
    }
}
