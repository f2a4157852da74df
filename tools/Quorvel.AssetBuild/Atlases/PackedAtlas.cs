/*
 * Copies a list of pictures into one PNG sheet and records where each one landed. ShelfPacker
 * returns positions by input index, so the same i links a picture, its size, its position and its
 * table entry. Pack does not dispose the pictures.
 */
using Quorvel.Engine.Assets;
using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>An atlas ready for its bundle: the sheet as PNG and the sprite table.</summary>
internal sealed record PackedAtlas(string Name, byte[] Png, SpriteTable Table)
{
    /// <summary>
    /// A picture too wide for maxWidth widens the sheet instead of failing: one 2048 pixels wide,
    /// plus 2 of padding on each side, gives a sheet 2052 wide.
    /// </summary>
    public static PackedAtlas Pack(string name, IReadOnlyList<SpritePicture> pictures, int maxWidth = 2048)
    {
        var sizes = pictures.Select(p => new SKSizeI(p.Bitmap.Width, p.Bitmap.Height)).ToArray();
        var (positions, width, height) = ShelfPacker.Pack(sizes, maxWidth);
        using var sheet = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < pictures.Count; i++) canvas.DrawBitmapAt(pictures[i].Bitmap, positions[i].X, positions[i].Y);
        }
        var table = new SpriteTable { Texture = name + ".png", Width = width, Height = height };
        for (var i = 0; i < pictures.Count; i++)
        {
            table.Sprites.Add(new SpriteEntry
            {
                Name = pictures[i].Name,
                X = positions[i].X,
                Y = positions[i].Y,
                W = sizes[i].Width,
                H = sizes[i].Height,
                Border = pictures[i].Border,
            });
        }
        return new PackedAtlas(name, EncodePng(sheet), table);
    }

    /// <summary>
    /// PNG is lossless, so the quality of 100 costs no detail. The bytes are copied out before the
    /// native buffer is released.
    /// </summary>
    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
