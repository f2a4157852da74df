using System.Buffers.Binary;
using Quorvel.Engine.Assets;

namespace Quorvel.Tests.Assets;

/// <summary>A temp folder for bundle files, removed with the fixture, and small valid asset bytes.</summary>
public sealed class BundleFixture : IDisposable
{
    public BundleFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "quorvel-bundles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string PathOf(string bundleName) => Path.Combine(Folder, bundleName);

    public string Write(AssetBundleWriter writer)
    {
        var path = PathOf(writer.BundleName);
        writer.WriteTo(path);
        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    /// <summary>The header of a PNG of the given size: all the atlas reader looks at.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>A mono 16-bit PCM WAV of the given number of frames.</summary>
    public static byte[] Wav(int frames, int rate = 22050, int channels = 1) => WavFormat.CreatePcm16(frames, rate, channels);

    /// <summary>An atlas asset of one 64 x 32 picture with sprites "a" (bordered) and "b".</summary>
    public static (byte[] Table, byte[] Png) SmallAtlas(string partName)
    {
        var table = new SpriteTable
        {
            Texture = partName,
            Width = 64,
            Height = 32,
            Sprites =
            [
                new SpriteEntry { Name = "a", X = 0, Y = 0, W = 32, H = 32, Border = [4, 5, 6, 7] },
                new SpriteEntry { Name = "b", X = 32, Y = 0, W = 32, H = 16 },
            ],
        };
        return (table.ToBytes(), PngHeader(64, 32));
    }
}
