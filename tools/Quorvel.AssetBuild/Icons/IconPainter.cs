/*
 * Paints the window icon into a new bitmap, which IconBundle encodes as PNG and then disposes.
 * Draw lays down the felt square and calls Card twice, the back card first, because later paint
 * covers earlier paint. Card draws around its own centre, so a caller gives only position and
 * tilt.
 */
using Quorvel.AssetBuild.Atlases;
using SkiaSharp;

namespace Quorvel.AssetBuild.Icons;

/// <summary>
/// The window's icon: two fanned cards on the table's felt, the front one saying "24" with a
/// spade and a heart, on a rounded square. Drawn with paths only, so it needs no font.
/// </summary>
internal static class IconPainter
{
    public const int Size = 256;

    private static readonly SKColor FeltLight = new(0x2A, 0x8A, 0x5A);
    private static readonly SKColor FeltDark = new(0x12, 0x55, 0x36);
    private static readonly SKColor CardFace = new(0xFD, 0xFB, 0xF5);
    private static readonly SKColor CardEdge = new(0x9A, 0x9A, 0x9A);
    private static readonly SKColor BackRed = new(0xA8, 0x16, 0x2A);

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it; only the canvas is released here.
    /// </summary>
    public static SKBitmap Draw()
    {
        var bitmap = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The square runs from 4 to 252, leaving a 4-pixel transparent margin.
        using (var felt = new SKPaint
               {
                   IsAntialias = true,
                   Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size), [FeltLight, FeltDark], SKShaderTileMode.Clamp),
               })
            canvas.DrawRoundRect(new SKRect(4, 4, Size - 4, Size - 4), 44, 44, felt);

        // the card behind: a red back, leaning left
        Card(canvas, -14, 96, 138, back: true);
        // the front card, leaning right
        Card(canvas, 9, 146, 132, back: false);
        return bitmap;
    }

    /// <summary>
    /// Positive degrees turn clockwise, since y grows downwards, so -14 leans left and 9 leans
    /// right.
    /// </summary>
    private static void Card(SKCanvas canvas, float degrees, float cx, float cy, bool back)
    {
        const float w = 112, h = 156;
        // Paired with Restore below; without the pair the second card would inherit the first
        // one's shift and tilt.
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(degrees);
        var rect = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
        // Drawn before the face, which hides all but its rim: top and bottom go from -78 and 78 to
        // -74 and 83, so it shows mainly below.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            canvas.DrawRoundRect(SKRect.Inflate(rect, 1, 1) with { Top = rect.Top + 4, Bottom = rect.Bottom + 5 }, 12, 12, shadow);
        using (var face = new SKPaint { IsAntialias = true, Color = CardFace })
            canvas.DrawRoundRect(rect, 12, 12, face);
        using (var edge = new SKPaint { IsAntialias = true, Color = CardEdge, Style = SKPaintStyle.Stroke, StrokeWidth = 2 })
            canvas.DrawRoundRect(rect, 12, 12, edge);
        if (back)
        {
            using var red = new SKPaint { IsAntialias = true, Color = BackRed };
            canvas.DrawRoundRect(SKRect.Inflate(rect, -9, -9), 6, 6, red);
        }
        else
        {
            StrokeGlyphs.Draw(canvas, "24", 0, -40, 62, SuitShapes.Red);
            SuitShapes.Draw(canvas, Suit.Spades, -24, 46, 30, SuitShapes.Black);
            SuitShapes.Draw(canvas, Suit.Hearts, 24, 46, 30, SuitShapes.Red);
        }
        canvas.Restore();
    }
}
