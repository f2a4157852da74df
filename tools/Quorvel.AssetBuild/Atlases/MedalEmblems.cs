/*
 * Draws one white emblem with a dark outline onto the caller's canvas, picked by a kind string.
 * Draw creates the paints and passes them to Fill for shapes or to Label for text. The shape
 * builders return a new SKPath, which Fill disposes after drawing, so a path must not be used
 * again once Fill has had it. Shapes are laid out as fractions of r around (cx, cy) with y
 * pointing down, so they scale with r, while the outline widths are fixed in pixels.
 */
using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>The emblems in the middle of the achievement medals, white with a dark outline.</summary>
internal static class MedalEmblems
{
    private static readonly SKColor Outline = new(0x3A, 0x28, 0x10, 0xD0);

    /// <summary>
    /// The kind is matched exactly, including case, and an unknown kind draws the plain star
    /// instead of failing.
    /// </summary>
    public static void Draw(SKCanvas canvas, string kind, float cx, float cy, float r)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var line = new SKPaint { IsAntialias = true, Color = Outline, Style = SKPaintStyle.Stroke, StrokeWidth = 2, StrokeJoin = SKStrokeJoin.Round };
        switch (kind)
        {
            case "streak": Fill(canvas, Flame(cx, cy, r), fill, line); break;
            case "streak10":
                // The flame is shrunk and moved left to leave room for the number: with r = 50 its
                // centre is cx - 14 and its radius 42.5, while the label is centred at cx + 22.5.
                Fill(canvas, Flame(cx - r * 0.28f, cy, r * 0.85f), fill, line);
                Label(canvas, "10", cx + r * 0.45f, cy + r * 0.55f, r * 0.62f, fill, line);
                break;
            case "notips":
                Fill(canvas, Bulb(cx, cy, r), fill, line);
                // The slash is drawn after the bulb so that it lies across it.
                using (var slash = new SKPaint { IsAntialias = true, Color = new SKColor(0xD0, 0x20, 0x30), StrokeWidth = 5, StrokeCap = SKStrokeCap.Round })
                    canvas.DrawLine(cx - r * 0.8f, cy + r * 0.8f, cx + r * 0.8f, cy - r * 0.8f, slash);
                break;
            case "nosolution":
                using (var ring = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.24f })
                {
                    canvas.DrawCircle(cx, cy, r * 0.62f, line);
                    canvas.DrawCircle(cx, cy, r * 0.62f, ring);
                    // The bar reaches about 1.06r from the centre, past the ring's outer edge at
                    // 0.74r (0.62r plus half the 0.24r stroke), so its ends stick out.
                    canvas.DrawLine(cx - r * 0.75f, cy + r * 0.75f, cx + r * 0.75f, cy - r * 0.75f, ring);
                }
                break;
            case "quick": Fill(canvas, Bolt(cx, cy, r), fill, line); break;
            case "solved": Fill(canvas, Tick(cx, cy, r), fill, line); break;
            case "joker": Fill(canvas, Crown(cx, cy, r), fill, line); break;
            // Text is placed by its baseline, so the baseline goes below cy to bring the
            // characters near the middle.
            case "fraction": Label(canvas, "½", cx, cy + r * 0.35f, r * 1.3f, fill, line); break;
            case "divzero": Label(canvas, "÷0", cx, cy + r * 0.35f, r * 1.05f, fill, line); break;
            case "power13": Label(canvas, "13", cx, cy + r * 0.38f, r * 1.15f, fill, line); break;
            default: Fill(canvas, Star(cx, cy, r), fill, line); break;
        }
    }

    /// <summary>
    /// Builds a five-pointed star; whoever calls this owns the path and must dispose it, or hand it
    /// to Fill.
    /// </summary>
    public static SKPath Star(float cx, float cy, float r)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up (-90 degrees) and turns 36 degrees a step, with even steps on the
            // outer radius and odd ones on the inner. For r = 100, i = 0 gives (cx, cy - 100) and
            // i = 1 about (cx + 26.5, cy - 36.4).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? r : r * 0.45f;
            var p = new SKPoint(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path.Snapshot();
    }

    /// <summary>
    /// The white fill covers the inner half of the first outline, and the second outline restores
    /// it. As the outline colour is translucent, its outer half gets two coats and comes out
    /// denser. Takes ownership of the path.
    /// </summary>
    private static void Fill(SKCanvas canvas, SKPath path, SKPaint fill, SKPaint line)
    {
        canvas.DrawPath(path, line);
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, line);
        path.Dispose();
    }

    private static void Label(SKCanvas canvas, string text, float cx, float baseline, float size, SKPaint fill, SKPaint line)
    {
        using var font = new SKFont(CardFonts.IndexTypeface, size) { Embolden = true };
        // The star is centred above the baseline by 0.35 of the text size, roughly where the text
        // would have been. For "½" that is cy - 0.105r with a radius of 0.715r.
        if (!font.ContainsGlyphs(text))
        {
            // No font on this machine: a star says as much as a number would not.
            Fill(canvas, Star(cx, baseline - size * 0.35f, size * 0.55f), fill, line);
            return;
        }
        using var outline = new SKPaint { IsAntialias = true, Color = line.Color, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round };
        // The fill goes on last and hides the inner half of the 3 pixel stroke, leaving 1.5 pixels
        // around each character.
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, outline);
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, fill);
    }

    /// <summary>
    /// Runs clockwise from the main tip down the right side, up the left to a lower second tip at
    /// (-0.35r, -0.55r), then through a dip back to the start.
    /// </summary>
    private static SKPath Flame(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(cx, cy - r);
        p.CubicTo(cx + r * 0.2f, cy - r * 0.45f, cx + r * 0.85f, cy - r * 0.2f, cx + r * 0.7f, cy + r * 0.4f);
        p.CubicTo(cx + r * 0.6f, cy + r * 0.85f, cx + r * 0.25f, cy + r, cx, cy + r);
        p.CubicTo(cx - r * 0.25f, cy + r, cx - r * 0.6f, cy + r * 0.85f, cx - r * 0.7f, cy + r * 0.4f);
        p.CubicTo(cx - r * 0.8f, cy - r * 0.05f, cx - r * 0.45f, cy - r * 0.2f, cx - r * 0.35f, cy - r * 0.55f);
        p.CubicTo(cx - r * 0.15f, cy - r * 0.3f, cx - r * 0.1f, cy - r * 0.7f, cx, cy - r);
        p.Close();
        return p.Snapshot();
    }

    /// <summary>
    /// The circle ends at cy + 0.4r and the base starts at cy + 0.3r, so they overlap and leave no
    /// gap. They are separate contours, so the outline also marks the edges inside the overlap.
    /// </summary>
    private static SKPath Bulb(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        p.AddCircle(cx, cy - r * 0.22f, r * 0.62f);
        p.AddRect(new SKRect(cx - r * 0.3f, cy + r * 0.3f, cx + r * 0.3f, cy + r * 0.85f));
        return p.Snapshot();
    }

    private static SKPath Bolt(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(cx + r * 0.25f, cy - r);
        p.LineTo(cx - r * 0.55f, cy + r * 0.12f);
        p.LineTo(cx - r * 0.02f, cy + r * 0.12f);
        p.LineTo(cx - r * 0.3f, cy + r);
        p.LineTo(cx + r * 0.6f, cy - r * 0.2f);
        p.LineTo(cx + r * 0.05f, cy - r * 0.2f);
        p.Close();
        return p.Snapshot();
    }

    /// <summary>
    /// The tick is a closed six-point polygon, not a thick line, so that Fill can both fill and
    /// outline it.
    /// </summary>
    private static SKPath Tick(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(cx - r * 0.85f, cy);
        p.LineTo(cx - r * 0.55f, cy - r * 0.3f);
        p.LineTo(cx - r * 0.2f, cy + r * 0.08f);
        p.LineTo(cx + r * 0.6f, cy - r * 0.75f);
        p.LineTo(cx + r * 0.9f, cy - r * 0.45f);
        p.LineTo(cx - r * 0.2f, cy + r * 0.7f);
        p.Close();
        return p.Snapshot();
    }

    private static SKPath Crown(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(cx - r * 0.9f, cy + r * 0.6f);
        p.LineTo(cx - r * 0.95f, cy - r * 0.5f);
        p.LineTo(cx - r * 0.45f, cy);
        p.LineTo(cx, cy - r * 0.8f);
        p.LineTo(cx + r * 0.45f, cy);
        p.LineTo(cx + r * 0.95f, cy - r * 0.5f);
        p.LineTo(cx + r * 0.9f, cy + r * 0.6f);
        p.Close();
        return p.Snapshot();
    }
}
