/*
 * Turns a UI recipe into one bitmap per sprite entry. Paint checks each entry, parses its colours,
 * limits its radius and picks a builder by shape name; the builders paint through Draw, which
 * supplies a cleared bitmap of the sprite's size. The first bad entry throws BuildFailure and ends
 * the whole atlas. Borders are in left, bottom, right, top order, and the backdrop and solid
 * shapes carry none. Review then lays the finished pictures out on a single sheet.
 */
using Quorvel.AssetBuild.Build;
using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>
/// The UI pictures: glossy buttons, panels, frames, a backdrop, badges and plain fills, each with
/// the nine-slice border that lets it stretch without bending its corners.
/// </summary>
internal sealed class UiPainter : IAtlasPainter
{
    public string Kind => "ui";

    public IReadOnlyList<SpritePicture> Paint(AtlasRecipe recipe, string recipeFile, BuildContext context)
    {
        if (recipe.Sprites.Count == 0) throw new BuildFailure(context.Show(recipeFile), "a ui atlas needs a list of sprites");
        // Names are compared ordinally, so "Ok" and "ok" count as two different sprites.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pictures = new List<SpritePicture>();
        foreach (var sprite in recipe.Sprites)
        {
            // Never returns, since it only throws; the string return type is there so that it can
            // be passed to Color as a Func<string, string>.
            string Fail(string why) => throw new BuildFailure(context.Show(recipeFile), $"sprite \"{sprite.Name}\": {why}");
            if (string.IsNullOrEmpty(sprite.Name)) Fail("a sprite needs a name");
            if (!seen.Add(sprite.Name)) Fail("the name is used twice");
            if (sprite.Width is < 4 or > 2048 || sprite.Height is < 4 or > 2048) Fail($"size {sprite.Width} x {sprite.Height} must lie between 4 and 2048");
            var fill = Color(sprite.Fill, "fill", Fail);
            // Without a second colour both gradient ends are the same, which gives a flat fill.
            var fill2 = sprite.Fill2.Length == 0 ? fill : Color(sprite.Fill2, "fill2", Fail);
            var edge = sprite.Edge.Length == 0 ? (SKColor?)null : Color(sprite.Edge, "edge", Fail);
            // Corners cannot be rounder than half the shorter side: a 100 x 40 sprite with radius
            // 30 gets 20.
            var radius = Math.Clamp(sprite.Radius, 0, Math.Min(sprite.Width, sprite.Height) / 2f);
            // A frame has no body, so it falls back to the fill colour for its edge; with a null
            // edge it would come out empty.
            pictures.Add(sprite.Shape switch
            {
                "button" => Button(sprite, fill, fill2, edge, radius),
                "panel" => Panel(sprite, fill, fill2, edge, radius, hollow: false),
                "frame" => Panel(sprite, fill, fill2, edge ?? fill, radius, hollow: true),
                "backdrop" => Backdrop(sprite, fill, fill2),
                "badge" => Badge(sprite, fill, edge),
                "solid" => new SpritePicture(sprite.Name, Draw(sprite, c => c.Clear(fill))),
                _ => throw new BuildFailure(context.Show(recipeFile), $"sprite \"{sprite.Name}\": unknown shape \"{sprite.Shape}\" (button, panel, frame, backdrop, badge, solid)"),
            });
        }
        return pictures;
    }

    /// <summary>
    /// As an iterator this draws only when enumerated, so the pictures must still be undisposed at
    /// that point.
    /// </summary>
    public IEnumerable<(string File, byte[] Png)> Review(string atlasName, IReadOnlyList<SpritePicture> pictures)
    {
        yield return ($"{atlasName}-sheet.png", CardSheet.Draw(pictures.ToList(), columns: 6));
    }

    /// <summary>
    /// Relies on fail throwing; if it returned, the colour left by the failed parse would be used.
    /// </summary>
    private static SKColor Color(string text, string what, Func<string, string> fail)
    {
        if (!Colors.TryParse(text, out var color)) fail($"{what} \"{text}\" is not a colour (#RRGGBB or #RRGGBBAA)");
        return color;
    }

    /// <summary>
    /// The caller owns the returned bitmap; only the canvas is disposed here.
    /// </summary>
    private static SKBitmap Draw(UiSpriteRecipe sprite, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        return bitmap;
    }

    /// <summary>
    /// The border covers the corner, the edge and one spare pixel, rounded up, but is capped so
    /// that a stretchable middle remains. Radius 12 with edge 2 gives 15; on a sprite 20 high the
    /// vertical borders drop to 9 each, leaving 2 rows.
    /// </summary>
    private static int[] Slice(float radius, float edge, UiSpriteRecipe sprite)
    {
        var b = (int)MathF.Ceiling(radius + edge + 1);
        var x = Math.Min(b, (sprite.Width - 1) / 2);
        var y = Math.Min(b, (sprite.Height - 1) / 2);
        return [x, y, x, y];
    }

    /// <summary>A raised button: gradient body, darker lip at the bottom, a soft highlight at the top.</summary>
    private static SpritePicture Button(UiSpriteRecipe s, SKColor fill, SKColor fill2, SKColor? edge, float radius)
    {
        // The lip is 8% of the height but at least 3 pixels: 5.12 for a height of 64, and 3 for a
        // height of 30.
        var lip = Math.Max(3f, s.Height * 0.08f);
        var bitmap = Draw(s, canvas =>
        {
            var body = new SKRect(1, 1, s.Width - 1, s.Height - 1);
            using var lipPaint = new SKPaint { IsAntialias = true, Color = Darker(fill2, 0.72f) };
            // The dark shape fills the whole body first; the face drawn over it is shorter by the
            // lip, so the dark colour shows only along the bottom.
            canvas.DrawRoundRect(body, radius, radius, lipPaint);
            var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip);
            using var facePaint = new SKPaint { IsAntialias = true };
            facePaint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom), [fill, fill2], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(face, radius, radius, facePaint);
            // The highlight is drawn in at the sides by 0.4 of the radius to follow the rounded
            // corners, and is at least 4 pixels tall even when the radius is 0.
            var shine = new SKRect(face.Left + radius * 0.4f, face.Top + 2, face.Right - radius * 0.4f, face.Top + Math.Max(radius, 6));
            using var shinePaint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
            canvas.DrawRoundRect(shine, radius * 0.6f, radius * 0.6f, shinePaint);
            if (edge is { } e)
            {
                using var edgePaint = new SKPaint { IsAntialias = true, Color = e, Style = SKPaintStyle.Stroke, StrokeWidth = s.EdgeWidth };
                // A stroke is centred on its path, so half its width plus 1 lines its outer side
                // up with the body: an edge of 4 gives inset 3 and covers pixels 1 to 5.
                var inset = s.EdgeWidth / 2 + 1;
                canvas.DrawRoundRect(new SKRect(inset, inset, s.Width - inset, s.Height - inset), radius, radius, edgePaint);
            }
        });
        var slice = Slice(radius, s.EdgeWidth, s);
        // Index 1 is the bottom border, which must also hold the lip so that it does not stretch.
        // With height 64, radius 4 and edge 0, Slice gives 5 and this raises it to 8.
        slice[1] = Math.Max(slice[1], (int)MathF.Ceiling(lip + 2));
        return new SpritePicture(s.Name, bitmap, slice);
    }

    private static SpritePicture Panel(UiSpriteRecipe s, SKColor fill, SKColor fill2, SKColor? edge, float radius, bool hollow)
    {
        var bitmap = Draw(s, canvas =>
        {
            // Keeps the whole stroke inside the bitmap: an edge of 4 gives inset 2.5, so the
            // stroke covers 0.5 to 4.5. Without an edge only the half pixel remains.
            var inset = (edge is null ? 0 : s.EdgeWidth / 2) + 0.5f;
            var rect = new SKRect(inset, inset, s.Width - inset, s.Height - inset);
            if (!hollow)
            {
                using var paint = new SKPaint { IsAntialias = true };
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, s.Height), [fill, fill2], SKShaderTileMode.Clamp);
                canvas.DrawRoundRect(rect, radius, radius, paint);
            }
            if (edge is { } e)
            {
                using var edgePaint = new SKPaint { IsAntialias = true, Color = e, Style = SKPaintStyle.Stroke, StrokeWidth = s.EdgeWidth };
                canvas.DrawRoundRect(rect, radius, radius, edgePaint);
            }
        });
        return new SpritePicture(s.Name, bitmap, Slice(radius, s.EdgeWidth, s));
    }

    /// <summary>A full-screen background: a vertical gradient with a faint diamond lattice.</summary>
    private static SpritePicture Backdrop(UiSpriteRecipe s, SKColor top, SKColor bottom)
    {
        var bitmap = Draw(s, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, s.Height), [top, bottom], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, s.Width, s.Height, paint);
            using var line = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(14), StrokeWidth = 1.5f, Style = SKPaintStyle.Stroke };
            // The minimum of 12 also keeps the loop finite, because the integer division gives 0
            // for widths below 9. A width of 1080 gives a step of 120.
            var step = Math.Max(12, s.Width / 9);
            // Each line moves sideways by the full height, so the loop starts one height left of
            // the sprite to cover its left corners too.
            for (var d = -s.Height; d < s.Width + s.Height; d += step)
            {
                canvas.DrawLine(d, 0, d + s.Height, s.Height, line);
                canvas.DrawLine(d, s.Height, d + s.Height, 0, line);
            }
        });
        return new SpritePicture(s.Name, bitmap);
    }

    /// <summary>A round badge (a notice dot, a medal plate) with a white rim.</summary>
    private static SpritePicture Badge(UiSpriteRecipe s, SKColor fill, SKColor? edge)
    {
        var bitmap = Draw(s, canvas =>
        {
            // One paint is recoloured between layers, so order matters: the rim colour fills the
            // full oval, the fill colour a smaller one on top, then a faint highlight. At 64 x 64,
            // r is 31 and the rim about 4.3 pixels.
            var r = Math.Min(s.Width, s.Height) / 2f - 1;
            using var paint = new SKPaint { IsAntialias = true, Color = edge ?? SKColors.White };
            canvas.DrawOval(s.Width / 2f, s.Height / 2f, s.Width / 2f - 1, s.Height / 2f - 1, paint);
            paint.Color = fill;
            var rim = Math.Max(2, r * 0.14f);
            canvas.DrawOval(s.Width / 2f, s.Height / 2f, s.Width / 2f - 1 - rim, s.Height / 2f - 1 - rim, paint);
            paint.Color = SKColors.White.WithAlpha(60);
            canvas.DrawOval(s.Width / 2f, s.Height * 0.36f, s.Width * 0.28f, s.Height * 0.14f, paint);
        });
        // The integer division and the minus 1 leave at least 2 pixels between opposite borders: a
        // side of 64 gives 31 and 31.
        var half = Math.Min(s.Width, s.Height) / 2 - 1;
        return new SpritePicture(s.Name, bitmap, [half, half, half, half]);
    }

    /// <summary>
    /// Scales the colour channels, dropping fractions (255 at 0.72 becomes 183), and keeps alpha.
    /// The factor must lie between 0 and 1 for the results to fit a byte.
    /// </summary>
    private static SKColor Darker(SKColor c, float f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);
}
