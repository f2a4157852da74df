using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>
/// Card ranks drawn as strokes ("A", "2"-"10", "J", "Q", "K"), for a machine without any font
/// that has Latin letters: the cards then still carry their indices. Glyphs sit in a box one
/// unit high with the origin at the top left.
/// </summary>
internal static class StrokeGlyphs
{
    private const float Advance = 0.72f;

    public static bool CanDraw(string text) => text.All(c => Glyph(c) is not null);

    /// <summary>Width of the text in units of its height.</summary>
    public static float Width(string text) => text.Length * Advance - (Advance - 0.6f);

    /// <summary>Draws the text centred on <paramref name="cx"/>, its top at <paramref name="top"/>, <paramref name="height"/> tall.</summary>
    public static void Draw(SKCanvas canvas, string text, float cx, float top, float height, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.18f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.Save();
        // Strokes stay inside the box: shrink by half a stroke on every side.
        canvas.Translate(cx - Width(text) * height / 2, top);
        canvas.Scale(height);
        canvas.Translate(0.075f, 0.075f);
        canvas.Scale(0.85f);
        for (var i = 0; i < text.Length; i++)
        {
            using var glyph = Glyph(text[i]) ?? throw new ArgumentException($"no stroke glyph for '{text[i]}'", nameof(text));
            canvas.Save();
            canvas.Translate(i * Advance / 0.85f, 0);
            canvas.DrawPath(glyph, paint);
            canvas.Restore();
        }
        canvas.Restore();
    }

    private static SKPath? Glyph(char c)
    {
        using var p = new SKPathBuilder();
        switch (c)
        {
            case 'A': p.MoveTo(0, 1); p.LineTo(0.3f, 0); p.LineTo(0.6f, 1); p.MoveTo(0.12f, 0.64f); p.LineTo(0.48f, 0.64f); break;
            case 'J': p.MoveTo(0.55f, 0); p.LineTo(0.55f, 0.72f); p.CubicTo(0.55f, 1.05f, 0.05f, 1.05f, 0.05f, 0.72f); break;
            case 'Q': p.AddOval(new SKRect(0, 0, 0.6f, 1)); p.MoveTo(0.36f, 0.7f); p.LineTo(0.62f, 1.02f); break;
            case 'K': p.MoveTo(0.05f, 0); p.LineTo(0.05f, 1); p.MoveTo(0.57f, 0); p.LineTo(0.05f, 0.62f); p.MoveTo(0.24f, 0.4f); p.LineTo(0.6f, 1); break;
            case '0': p.AddOval(new SKRect(0.02f, 0, 0.58f, 1)); break;
            case '1': p.MoveTo(0.12f, 0.2f); p.LineTo(0.36f, 0); p.LineTo(0.36f, 1); break;
            case '2': p.MoveTo(0.04f, 0.25f); p.CubicTo(0.06f, -0.06f, 0.56f, -0.06f, 0.56f, 0.27f); p.CubicTo(0.56f, 0.52f, 0.2f, 0.66f, 0.04f, 1); p.LineTo(0.58f, 1); break;
            case '3': p.MoveTo(0.05f, 0.12f); p.CubicTo(0.2f, -0.06f, 0.56f, 0, 0.54f, 0.24f); p.CubicTo(0.52f, 0.44f, 0.3f, 0.47f, 0.22f, 0.47f); p.CubicTo(0.62f, 0.47f, 0.62f, 0.8f, 0.55f, 0.88f); p.CubicTo(0.42f, 1.04f, 0.12f, 1.02f, 0.03f, 0.86f); break;
            case '4': p.MoveTo(0.46f, 1); p.LineTo(0.46f, 0); p.LineTo(0.02f, 0.7f); p.LineTo(0.6f, 0.7f); break;
            case '5': p.MoveTo(0.55f, 0); p.LineTo(0.1f, 0); p.LineTo(0.06f, 0.45f); p.CubicTo(0.4f, 0.3f, 0.6f, 0.5f, 0.58f, 0.7f); p.CubicTo(0.56f, 1.05f, 0.1f, 1.05f, 0.03f, 0.85f); break;
            case '6': p.MoveTo(0.5f, 0.04f); p.CubicTo(0.2f, 0.04f, 0.04f, 0.35f, 0.04f, 0.68f); p.AddOval(new SKRect(0.04f, 0.42f, 0.58f, 1)); break;
            case '7': p.MoveTo(0.02f, 0); p.LineTo(0.58f, 0); p.LineTo(0.2f, 1); break;
            case '8': p.AddOval(new SKRect(0.08f, 0, 0.52f, 0.47f)); p.AddOval(new SKRect(0.03f, 0.47f, 0.57f, 1)); break;
            case '9': p.AddOval(new SKRect(0.03f, 0, 0.56f, 0.58f)); p.MoveTo(0.56f, 0.3f); p.CubicTo(0.56f, 0.75f, 0.4f, 0.98f, 0.08f, 0.96f); break;
            default: return null;
        }
        return p.Snapshot();
    }
}
