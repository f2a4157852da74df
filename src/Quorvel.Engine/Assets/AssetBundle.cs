using System.IO.Compression;
using System.Text.Json;
using Quorvel.Engine.Files;

namespace Quorvel.Engine.Assets;

/// <summary>
/// One loaded bundle file: its asset names (lower-case paths, in stored order) and the assets
/// themselves, read on first request and kept. A bundle is never unloaded; all its bytes are held
/// in memory, so the file is closed as soon as it has been read.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> assets;
    private readonly string[] names;
    private readonly Dictionary<string, byte[]> parts;
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly AssetReaderRegistry readers;

    // Asset name (or part entry name) to what is wrong with its entry.
    private readonly Dictionary<string, string> damage;

    private AssetBundle(string name, string path, string[] names, Dictionary<string, byte[]> assets, Dictionary<string, byte[]> parts, Dictionary<string, string> damage, AssetReaderRegistry readers)
    {
        this.damage = damage;
        Name = name;
        FilePath = path;
        this.names = names;
        this.assets = assets;
        this.parts = parts;
        this.readers = readers;
    }

    /// <summary>The bundle's name as the build wrote it ("main", "sound/card").</summary>
    public string Name { get; }

    public string FilePath { get; }

    internal AssetReaderRegistry Readers => readers;

    /// <summary>Loads a bundle file with the engine's asset kinds; null when it is missing or damaged.</summary>
    public static AssetBundle? LoadFromFile(string path) => LoadFromFile(path, AssetReaderRegistry.Default, out _);

    /// <summary>Loads a bundle file; on failure returns null and says why in <paramref name="failure"/>.</summary>
    public static AssetBundle? LoadFromFile(string path, out string? failure) => LoadFromFile(path, AssetReaderRegistry.Default, out failure);

    public static AssetBundle? LoadFromFile(string path, AssetReaderRegistry readers, out string? failure)
    {
        failure = null;
        if (string.IsNullOrEmpty(path))
        {
            failure = "no bundle path given";
            return null;
        }
        byte[] bytes;
        try
        {
            var kind = PathKinds.Of(path);
            if (kind == PathKind.Missing)
            {
                failure = $"bundle file not found: {path}";
                return null;
            }
            // A named pipe would block the start and a device would never end.
            if (PathKinds.Describe(kind) is { } refusal)
            {
                failure = $"bundle file cannot be read: {path}: {refusal}";
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"bundle file cannot be read: {path}: {e.Message}";
            return null;
        }
        return LoadFromBytes(bytes, path, readers, out failure);
    }

    /// <summary>
    /// Reads a bundle held in memory; <paramref name="path"/> only names it in messages. Every
    /// entry is checked against its CRC-32 and size: a bundle whose marker fails is refused, any
    /// other entry that fails is kept out and listed in <see cref="Damage"/>, so the rest still serves.
    /// </summary>
    public static AssetBundle? LoadFromBytes(byte[] bytes, string path, AssetReaderRegistry readers, out string? failure)
    {
        failure = null;
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var marker = archive.GetEntry(BundleFormat.MarkerEntry);
            if (marker is null)
            {
                failure = $"not a bundle (no {BundleFormat.MarkerEntry} entry): {path}";
                return null;
            }
            if (ReadChecked(marker, out var markerBytes) is { } markerDamage)
            {
                failure = $"damaged bundle file: {path}: its entry {BundleFormat.MarkerEntry} {markerDamage}";
                return null;
            }
            var info = JsonSerializer.Deserialize(markerBytes, BundleMarkerJson.Default.BundleMarker);
            if (info is null || info.Format != BundleFormat.Version)
            {
                failure = $"unsupported bundle format {info?.Format.ToString() ?? "(none)"}: {path}";
                return null;
            }
            var names = new List<string>();
            var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            var parts = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            var damaged = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName == BundleFormat.MarkerEntry || entry.FullName.EndsWith('/')) continue;
                var isPart = entry.FullName.StartsWith(BundleFormat.PartPrefix, StringComparison.Ordinal);
                var key = isPart ? entry.FullName : entry.FullName.ToLowerInvariant();
                if (ReadChecked(entry, out var content) is { } why) damaged.TryAdd(key, why);
                if (isPart) parts[entry.FullName[BundleFormat.PartPrefix.Length..]] = content;
                else if (assets.TryAdd(key, content)) names.Add(key);
            }
            return new AssetBundle(info.Name ?? Path.GetFileName(path), path, names.ToArray(), assets, parts, damaged, readers);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or NotSupportedException)
        {
            failure = $"damaged bundle file: {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// One line for each entry that failed its check when the bundle was read ("entry
    /// altas/ui.png fails its CRC-32 check ..."); its asset does not load.
    /// </summary>
    public IReadOnlyList<string> Damage => damage.Select(d => $"entry {d.Key} {d.Value}").ToArray();

    /// <summary>What is wrong with a hidden part (an atlas's picture), or null when it is sound or absent.</summary>
    internal string? PartDamage(string partName) => damage.GetValueOrDefault(BundleFormat.PartPrefix + partName);

    // An entry's bytes, or why they cannot be trusted (then empty). The zip reader itself never checks the CRC.
    private static string? ReadChecked(ZipArchiveEntry entry, out byte[] content)
    {
        content = [];
        byte[] read;
        try
        {
            read = ReadEntry(entry);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            return "cannot be unpacked: " + e.Message;
        }
        if (read.LongLength != entry.Length) return $"holds {read.LongLength} bytes where the bundle says {entry.Length}";
        var crc = Crc32.Of(read);
        if (crc != entry.Crc32) return $"fails its CRC-32 check (its bytes give {crc:x8}, the bundle says {entry.Crc32:x8})";
        content = read;
        return null;
    }

    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>Every asset's lower-case path, in stored order (a copy).</summary>
    public string[] GetAllAssetNames() => (string[])names.Clone();

    public bool Contains(string assetName) => Resolve(assetName, typeof(object)) is not null;

    /// <summary>The asset as <typeparamref name="T"/>, or null when absent, damaged or of another kind.</summary>
    public T? LoadAsset<T>(string assetName) where T : class => LoadAsset(assetName, typeof(T), out _) as T;

    public T? LoadAsset<T>(string assetName, out string? failure) where T : class => LoadAsset(assetName, typeof(T), out failure) as T;

    /// <summary>
    /// Loads an asset by its full path or by its file name (with or without extension), ignoring
    /// case. The same object comes back on every later request. An asset that loads around a
    /// damaged part (an atlas whose picture failed its check) comes back with the damage in
    /// <paramref name="failure"/> the first time, to be reported once.
    /// </summary>
    public object? LoadAsset(string assetName, Type type, out string? failure)
    {
        failure = null;
        var name = Resolve(assetName, type);
        if (name is null)
        {
            failure = $"{Where} holds no asset \"{assetName}\"";
            return null;
        }
        if (damage.TryGetValue(name, out var why))
        {
            failure = $"damaged asset {name} in {Where}: it {why}";
            return null;
        }
        lock (loaded)
        {
            if (!loaded.TryGetValue(name, out var asset))
            {
                var reader = readers.ForName(name);
                if (reader is null)
                {
                    failure = $"no reader for the kind of asset {name} in {Where}";
                    return null;
                }
                if (!type.IsAssignableFrom(reader.AssetType))
                {
                    failure = $"asset {name} in {Where} is a {reader.AssetType.Name}, not a {type.Name}";
                    return null;
                }
                var context = new AssetReadContext(this, name, assets[name]);
                try
                {
                    asset = reader.Read(context);
                }
                catch (Exception e)
                {
                    failure = $"damaged asset {name} in {Where}: {e.Message}";
                    return null;
                }
                loaded[name] = asset;
                if (context.Damage is { } note) failure = $"asset {name} in {Where} is damaged: {note}";
            }
            if (!type.IsInstanceOfType(asset))
            {
                failure = $"asset {name} in {Where} is a {asset.GetType().Name}, not a {type.Name}";
                return null;
            }
            return asset;
        }
    }

    /// <summary>The raw stored bytes of an asset (for tools and checks), or null when absent or damaged.</summary>
    public byte[]? ReadAssetBytes(string assetName) =>
        Resolve(assetName, typeof(object)) is { } name && !damage.ContainsKey(name) ? assets[name] : null;

    internal byte[]? ReadPart(string partName) => parts.GetValueOrDefault(partName);

    // A short name may fit several assets ("card" for card.wav and card.template): the first of
    // the kind asked for wins, otherwise the first at all.
    private string? Resolve(string assetName, Type type)
    {
        if (string.IsNullOrEmpty(assetName)) return null;
        var lower = assetName.ToLowerInvariant();
        if (assets.ContainsKey(lower)) return lower;
        string? first = null;
        foreach (var name in names)
        {
            var file = Path.GetFileName(name);
            if (file != lower && Path.GetFileNameWithoutExtension(file) != lower) continue;
            if (readers.ForName(name) is { } reader && type.IsAssignableFrom(reader.AssetType)) return name;
            first ??= name;
        }
        return first;
    }

    public override string ToString() => $"{Name} ({FilePath})";

    // How messages name the bundle: by its name and the file it came from.
    private string Where => $"bundle {Name} ({FilePath})";

    internal sealed record BundleMarker(int Format, string? Name);
}
