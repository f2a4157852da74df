using System.Text.Json;

namespace Quorvel.Engine.Assets;

/// <summary>
/// The stored form of an atlas (a ".spriteatlas" asset): the picture's part name and size, and
/// every sprite's region (pixels, origin top left) and nine-slice border (left, bottom, right, top).
/// </summary>
public sealed class SpriteTable
{
    public string Texture { get; set; } = "";

    public int Width { get; set; }

    public int Height { get; set; }

    public List<SpriteEntry> Sprites { get; set; } = [];

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, BundleFormat.Json);

    public static SpriteTable Parse(byte[] bytes) =>
        JsonSerializer.Deserialize<SpriteTable>(bytes, BundleFormat.Json) ?? throw new AssetFormatException("empty sprite table");
}
