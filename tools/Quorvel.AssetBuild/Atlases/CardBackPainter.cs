/*
 * Draws the patterned card back, alone or on top of a stack. Both public methods create a
 * transparent bitmap and finish with DrawBack, which paints over the blank card of the shared
 * CardPainter, so backs get the same size and outline as faces.
 */
using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>The card back (a red lattice with a white border) and the face-down deck (a stack of backs).</summary>
internal sealed class CardBackPainter(CardPainter cards)
{
    private static readonly SKColor BackRed = new(0xA8, 0x16, 0x2A);
    private static readonly SKColor BackLine = new(0xD9, 0x5A, 0x66);

    public SKBitmap Back()
    {
        var bitmap = new SKBitmap(cards.Width, cards.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        DrawBack(canvas, 0, 0);
        return bitmap;
    }

    /// <summary>A stack of face-down cards, the top one whole and the edges of five below it.</summary>
    public SKBitmap Deck(int layers = 5, int step = 4)
    {
        // The bitmap grows by the total offset: with 5 layers of 4 pixels, a 240 x 336 card gives
        // a 260 x 356 deck.
        var bitmap = new SKBitmap(cards.Width + layers * step, cards.Height + layers * step, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Runs from the deepest card (offset 20) to the nearest (offset 4), so each covers the one
        // below and leaves only its right and bottom edges showing.
        for (var i = layers; i > 0; i--)
        {
            canvas.Save();
            canvas.Translate(i * step, i * step);
            cards.DrawBlank(canvas);
            canvas.Restore();
        }
        DrawBack(canvas, 0, 0);
        return bitmap;
    }

    private void DrawBack(SKCanvas canvas, float x, float y)
    {
        canvas.Save();
        canvas.Translate(x, y);
        cards.DrawBlank(canvas);
        var w = cards.Width;
        var h = cards.Height;
        // The vertical margin also uses the width, which keeps the white border equally wide on
        // all four sides.
        var inner = new SKRect(w * 0.07f, w * 0.07f, w * 0.93f, h - w * 0.07f);
        var radius = w * 0.04f;
        using var fill = new SKPaint { IsAntialias = true, Color = BackRed };
        canvas.DrawRoundRect(inner, radius, radius, fill);
        canvas.Save();
        using (var clip = new SKRoundRect(inner, radius, radius)) canvas.ClipRoundRect(clip, antialias: true);
        using var lattice = new SKPaint { IsAntialias = true, Color = BackLine, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        // Each line runs h sideways while crossing the height, so starting at -h is what fills the
        // corners; the clip trims the overshoot.
        for (var d = -h; d < w + h; d += 16)
        {
            canvas.DrawLine(d, 0, d + h, h, lattice);
            canvas.DrawLine(d, h, d + h, 0, lattice);
        }
        // Ends the clip, which would otherwise cut off the outer half of the rim stroke drawn
        // last.
        canvas.Restore();
        // A white medallion in the middle.
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawOval(w / 2f, h / 2f, w * 0.22f, w * 0.3f, white);
        fill.Color = BackRed;
        canvas.DrawOval(w / 2f, h / 2f, w * 0.17f, w * 0.25f, fill);
        SuitShapes.Draw(canvas, Suit.Spades, w / 2f, h / 2f, w * 0.2f, color: SKColors.White);
        using var rim = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRoundRect(inner, radius, radius, rim);
        canvas.Restore();
    }
}
