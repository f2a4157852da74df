/*
 * Turns a stored sprite table and its companion PNG into a SpriteAtlas whose sprites share one
 * texture. Read parses the table, then takes the texture from Picture, or from Placeholder when
 * the bundle reports the part damaged. Both give the texture the table's size, so the sprite
 * bounds checks work the same either way.
 */
using System.Buffers.Binary;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>".spriteatlas" assets: a sprite table whose picture (PNG) is a hidden part of the bundle.</summary>
public sealed class SpriteAtlasReader : IAssetReader
{
    public string Extension => ".spriteatlas";

    public Type AssetType => typeof(SpriteAtlas);

    public object Read(AssetReadContext context)
    {
        var table = SpriteTable.Parse(context.Bytes);
        var texture = context.PartDamage(table.Texture) is { } damage ? Placeholder(context, table, damage) : Picture(context, table);
        int width = texture.Width, height = texture.Height;
        var sprites = new List<Sprite>(table.Sprites.Count);
        foreach (var entry in table.Sprites)
        {
            // A region may touch the picture's edge: at width 64, X 48 with W 16 passes and W 17
            // throws. One bad entry fails the whole atlas.
            if (entry.W <= 0 || entry.H <= 0 || entry.X < 0 || entry.Y < 0 || entry.X + entry.W > width || entry.Y + entry.H > height)
                throw new AssetFormatException($"sprite \"{entry.Name}\" lies outside the picture");
            // A border that is absent or not exactly four numbers counts as zero on each side.
            var b = entry.Border is { Length: 4 } border ? border : [0, 0, 0, 0];
            sprites.Add(new Sprite(entry.Name, texture, new Box(entry.X, entry.Y, entry.W, entry.H), new SliceBorder(b[0], b[1], b[2], b[3])));
        }
        // Announced only after every sprite has passed, so a rejected atlas starts no decoding.
        context.AnnounceTexture(texture);
        return new SpriteAtlas(context.ShortName, texture, sprites);
    }

    private static Texture Picture(AssetReadContext context, SpriteTable table)
    {
        var png = context.ReadPart(table.Texture);
        var (width, height) = PngSize(png);
        // Sprite regions are pixels of the table's size, so another picture size would cut them
        // wrongly.
        if (width != table.Width || height != table.Height)
            throw new AssetFormatException($"picture is {width}x{height}, the sprite table says {table.Width}x{table.Height}");
        return new Texture(context.ShortName, width, height, png);
    }

    // The bundle has said the picture is damaged; its sprites keep their places and are drawn as plain boxes.
    private static Texture Placeholder(AssetReadContext context, SpriteTable table, string damage)
    {
        if (table.Width <= 0 || table.Height <= 0)
            throw new AssetFormatException($"the sprite table gives the picture the size {table.Width}x{table.Height}");
        context.Damage = $"its picture {table.Texture} {damage}; its sprites are drawn as plain boxes";
        return new Texture(context.ShortName, table.Width, table.Height, []) { Unreadable = true };
    }

    /// <summary>Width and height from a PNG's header chunk.</summary>
    public static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        // The length check comes first because the slices reach byte 24: signature 8, chunk length
        // 4, type 4, width 4, height 4.
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new AssetFormatException("atlas picture is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(png.Slice(16, 4)), BinaryPrimitives.ReadInt32BigEndian(png.Slice(20, 4)));
    }
}
