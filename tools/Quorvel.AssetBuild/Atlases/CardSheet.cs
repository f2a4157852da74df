using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>A review sheet of every card face in deck order, one suit per row, on a felt-green table.</summary>
internal static class CardSheet
{
    public static byte[] Draw(IReadOnlyList<SpritePicture> cards, int columns = 13, int gap = 12)
    {
        var w = cards.Max(c => c.Bitmap.Width);
        var h = cards.Max(c => c.Bitmap.Height);
        var rows = (cards.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * (w + gap) + gap, rows * (h + gap) + gap, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x1E, 0x5C, 0x3A));
            for (var i = 0; i < cards.Count; i++)
                canvas.DrawBitmapAt(cards[i].Bitmap, gap + i % columns * (w + gap), gap + i / columns * (h + gap));
        }
        return PackedAtlas.EncodePng(sheet);
    }
}
