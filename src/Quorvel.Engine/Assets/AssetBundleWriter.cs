using System.IO.Compression;
using System.Text.Json;

namespace Quorvel.Engine.Assets;

/// <summary>
/// Writes a bundle file: assets in the order they are added, under lower-case paths, plus hidden
/// parts. The file is written beside its target and moved into place, so a failed write never
/// leaves half a bundle where the game looks.
/// </summary>
public sealed class AssetBundleWriter
{
    private readonly List<(string Name, byte[] Bytes)> assets = [];
    private readonly List<(string Name, byte[] Bytes)> parts = [];

    public AssetBundleWriter(string bundleName) => BundleName = bundleName;

    public string BundleName { get; }

    public IReadOnlyList<string> AssetNames => assets.Select(a => a.Name).ToArray();

    /// <summary>Adds an asset; its path is stored lower case and must be unique.</summary>
    public AssetBundleWriter AddAsset(string assetPath, byte[] bytes)
    {
        var name = assetPath.Replace('\\', '/').ToLowerInvariant();
        if (name.Length == 0 || name.StartsWith('.') || name.EndsWith('/'))
            throw new ArgumentException($"not a usable asset path: \"{assetPath}\"", nameof(assetPath));
        if (assets.Any(a => a.Name == name))
            throw new ArgumentException($"bundle {BundleName} already holds {name}", nameof(assetPath));
        assets.Add((name, bytes));
        return this;
    }

    /// <summary>Adds a hidden part (not listed among the assets), read back by the asset that owns it.</summary>
    public AssetBundleWriter AddPart(string partName, byte[] bytes)
    {
        parts.Add((partName, bytes));
        return this;
    }

    public byte[] ToBytes()
    {
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(archive, BundleFormat.MarkerEntry, JsonSerializer.SerializeToUtf8Bytes(new AssetBundle.BundleMarker(BundleFormat.Version, BundleName), BundleMarkerJson.Default.BundleMarker));
            foreach (var (name, bytes) in assets) Write(archive, name, bytes);
            foreach (var (name, bytes) in parts) Write(archive, BundleFormat.PartPrefix + name, bytes);
        }
        return memory.ToArray();
    }

    public void WriteTo(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, ToBytes());
        File.Move(temp, path, overwrite: true);
    }

    private static void Write(ZipArchive archive, string name, byte[] bytes)
    {
        // A fixed time stamp keeps the same sources giving the same bytes.
        var entry = archive.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
