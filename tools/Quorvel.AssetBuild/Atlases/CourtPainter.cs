/*
 * Paints the framed double figure in the middle of a jack, queen or king. Draw fills the frame,
 * clips to it and calls DrawHalf twice, the second time with the canvas turned by 180 degrees,
 * then adds the border lines. DrawHalf works from back to front, from the robe to the hand, so
 * later shapes hide what they overlap and the order of its steps is part of the picture. One fill
 * and one stroke paint are shared with the helpers, which leave their own colour in the fill, so
 * each step sets its colour before it fills.
 */
using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>
/// The figure of a jack, queen or king: a framed half-length figure, mirrored head to foot as on
/// printed court cards. Each rank has its own headwear, hair, robe and emblem.
/// </summary>
internal sealed class CourtPainter(int width, int height, SuitPalette palette)
{
    private static readonly SKColor Gold = new(0xE8, 0xB4, 0x2A);
    private static readonly SKColor Skin = new(0xF6, 0xD2, 0xAE);
    private static readonly SKColor Ink = new(0x22, 0x22, 0x2A);
    private static readonly SKColor Royal = new(0x22, 0x4C, 0xA8);
    private static readonly SKColor Crimson = new(0xBE, 0x1E, 0x2D);
    private static readonly SKColor Cream = new(0xFB, 0xF3, 0xDC);

    /// <summary>
    /// CardPainter calls this for ranks above 10, after the corner indices are drawn. The code
    /// names 13 and 12, and a jack mostly falls to the default branches.
    /// </summary>
    public void Draw(SKCanvas canvas, Suit suit, int rank)
    {
        // The margins are equal on opposite sides (0.215 + 0.785 = 1 and 0.085 + 0.915 = 1), so
        // the frame lands on itself when turned about the card's centre. On a 240 x 336 card it
        // runs from 51.6 to 188.4 across and from 28.56 to 307.44 down.
        var frame = new SKRect(width * 0.215f, height * 0.085f, width * 0.785f, height * 0.915f);
        using (var back = new SKPaint { IsAntialias = true, Color = Cream })
            canvas.DrawRect(frame, back);
        canvas.Save();
        // Sleeves, hem and headwear need not stop at the frame themselves; the clip cuts them, and
        // it stays in force for the turned half too.
        canvas.ClipRect(frame);
        DrawHalf(canvas, suit, rank, frame);
        canvas.RotateDegrees(180, width / 2f, height / 2f);
        DrawHalf(canvas, suit, rank, frame);
        // Undoes both the turn and the clip. The border must come after this, because its line is
        // centred on the frame's edge and the clip would cut away the outer half.
        canvas.Restore();
        using var line = new SKPaint { IsAntialias = true, Color = palette.Of(suit), Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        canvas.DrawRect(frame, line);
        line.StrokeWidth = 1.5f;
        line.Color = Gold;
        // SKRect is a struct, so this is a copy and Inflate leaves the frame itself unchanged.
        // Negative amounts shrink it by 4 pixels on each side.
        var inner = frame;
        inner.Inflate(-4, -4);
        canvas.DrawRect(inner, line);
    }

    /// <summary>
    /// Draws the upper half only. Heights are given as top + h * fraction, where 0 is the frame's
    /// top and 1 the middle of the card; widths are fractions of the frame's width around cx.
    /// </summary>
    private void DrawHalf(SKCanvas canvas, Suit suit, int rank, SKRect frame)
    {
        var cx = width / 2f;
        var top = frame.Top;
        var mid = height / 2f;
        var h = mid - top;
        var w = frame.Width;
        var (robe, trim) = rank switch
        {
            13 => (Crimson, Gold),
            12 => (Royal, Gold),
            _ => (Gold, Crimson),
        };
        // Clubs and spades get other clothes: the jack changes to blue with gold, while king and
        // queen keep their robe and take dark trim. The choice goes by ColorOf, not by the
        // palette, so a four-colour palette changes the border, the small suit sign and the
        // queen's hem but not the robes.
        if (SuitShapes.ColorOf(suit) == SuitShapes.Black) (robe, trim) = rank == 11 ? (Royal, Gold) : (robe, Ink);

        using var fill = new SKPaint { IsAntialias = true };
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Ink };

        // Robe and shoulders.
        using (var body = new SKPathBuilder())
        {
            // Runs from the middle of the card up the left edge, over both shoulders and down the
            // right edge. The two curves mirror each other around cx, so a change to one needs the
            // same change in the other.
            body.MoveTo(frame.Left, mid);
            body.LineTo(frame.Left, top + h * 0.78f);
            body.QuadTo(cx - w * 0.36f, top + h * 0.56f, cx - w * 0.12f, top + h * 0.58f);
            body.LineTo(cx + w * 0.12f, top + h * 0.58f);
            body.QuadTo(cx + w * 0.36f, top + h * 0.56f, frame.Right, top + h * 0.78f);
            body.LineTo(frame.Right, mid);
            body.Close();
            fill.Color = robe;
            canvas.DrawPath(body, fill);
            canvas.DrawPath(body, stroke);
        }
        // Collar with a band of trim.
        using (var collar = new SKPathBuilder())
        {
            collar.MoveTo(cx - w * 0.2f, top + h * 0.6f);
            collar.LineTo(cx, top + h * 0.86f);
            collar.LineTo(cx + w * 0.2f, top + h * 0.6f);
            collar.Close();
            fill.Color = trim;
            canvas.DrawPath(collar, fill);
            canvas.DrawPath(collar, stroke);
        }
        // Sleeves lie over the robe and end at 0.9 of h, just where the hem drawn next begins.
        DrawSleeves(canvas, frame, top, h, robe, trim, fill, stroke);
        DrawBand(canvas, rank, frame, mid, h, trim, palette.Of(suit), fill, stroke);
        for (var i = 0; i < 4; i++)
        {
            // Cream and trim take turns on four buttons at 0.66, 0.715, 0.77 and 0.825 of h, all
            // above the collar's tip at 0.86.
            fill.Color = i % 2 == 0 ? Cream : trim;
            canvas.DrawCircle(cx, top + h * (0.66f + i * 0.055f), w * 0.022f, fill);
        }

        // Hair behind the head.
        var headY = top + h * 0.36f;
        // The head is sized by the frame's width but placed by its height, so on cards of other
        // proportions it moves against the shoulders.
        var headR = w * 0.17f;
        fill.Color = rank == 12 ? new SKColor(0xC9, 0x8A, 0x2C) : rank == 13 ? new SKColor(0xD8, 0xD8, 0xD8) : new SKColor(0x6B, 0x3E, 0x1E);
        if (rank == 12)
        {
            // The queen's hair is wider than the face by 0.3 headR on each side and hangs to 1.5
            // headR below the head's centre, so it shows beside and under the face.
            canvas.DrawRoundRect(cx - headR * 1.3f, headY - headR * 0.6f, headR * 2.6f, headR * 2.1f, headR, headR, fill);
        }
        else
        {
            // A circle a little larger than the face and moved up: it stands 0.2 headR above the
            // head and just meets the chin, so hair shows on top and at the sides only.
            canvas.DrawCircle(cx, headY - headR * 0.1f, headR * 1.1f, fill);
        }
        // Face.
        fill.Color = Skin;
        canvas.DrawCircle(cx, headY, headR, fill);
        canvas.DrawCircle(cx, headY, headR, stroke);
        if (rank == 13)
        {
            using var beard = new SKPathBuilder();
            beard.MoveTo(cx - headR * 0.85f, headY + headR * 0.2f);
            // A quadratic curve reaches only halfway to its control point, so this edge hangs down
            // to 1.15 headR, a little below the chin, not to 2.1. The next curve returns at 0.525
            // headR, which leaves the mouth at 0.45 free.
            beard.QuadTo(cx, headY + headR * 2.1f, cx + headR * 0.85f, headY + headR * 0.2f);
            beard.QuadTo(cx, headY + headR * 0.85f, cx - headR * 0.85f, headY + headR * 0.2f);
            beard.Close();
            fill.Color = new SKColor(0xD8, 0xD8, 0xD8);
            canvas.DrawPath(beard, fill);
            canvas.DrawPath(beard, stroke);
        }
        fill.Color = Ink;
        canvas.DrawCircle(cx - headR * 0.38f, headY - headR * 0.1f, headR * 0.1f, fill);
        canvas.DrawCircle(cx + headR * 0.38f, headY - headR * 0.1f, headR * 0.1f, fill);
        using (var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = Crimson })
            canvas.DrawLine(cx - headR * 0.25f, headY + headR * 0.45f, cx + headR * 0.25f, headY + headR * 0.45f, mouth);

        // The headwear's base line is 0.85 headR above the face's centre. The shapes reach
        // slightly below it and so cover the top of the face and hair.
        DrawHeadwear(canvas, rank, cx, headY - headR * 0.85f, headR, fill, stroke);
        DrawEmblem(canvas, suit, rank, frame, top, h, fill, stroke);
        // The hand that holds the emblem.
        fill.Color = Skin;
        // Must stay equal to x in DrawEmblem, or the hand no longer sits on the shaft. It is drawn
        // after the emblem so that it appears to grip it.
        var handX = frame.Right - frame.Width * 0.16f;
        canvas.DrawCircle(handX, top + h * 0.74f, w * 0.055f, fill);
        canvas.DrawCircle(handX, top + h * 0.74f, w * 0.055f, stroke);
        // Placed near the frame's upper left corner, so the turned half puts its copy near the
        // lower right one.
        SuitShapes.Draw(canvas, suit, frame.Left + w * 0.14f, top + h * 0.14f, w * 0.17f, color: palette.Of(suit));
    }

    /// <summary>Sleeves in the trim colour with a cuff, reaching down to the middle of the card.</summary>
    private static void DrawSleeves(SKCanvas canvas, SKRect frame, float top, float h, SKColor robe, SKColor trim, SKPaint fill, SKPaint stroke)
    {
        var w = frame.Width;
        // The sign makes one set of formulas serve both sides: subtracting side * something from
        // the outer edge moves inwards on the left and on the right alike.
        foreach (var side in new[] { -1, 1 })
        {
            var outer = side < 0 ? frame.Left : frame.Right;
            using var sleeve = new SKPathBuilder();
            sleeve.MoveTo(outer, top + h * 0.8f);
            sleeve.QuadTo(outer - side * w * 0.05f, top + h * 0.66f, outer - side * w * 0.2f, top + h * 0.64f);
            sleeve.LineTo(outer - side * w * 0.26f, top + h * 0.9f);
            sleeve.LineTo(outer, top + h * 0.9f);
            sleeve.Close();
            // The robe's colour moved 45 percent towards the trim, so that the sleeve stands out
            // from both the robe behind it and the cuff.
            fill.Color = Blend(robe, trim, 0.45f);
            canvas.DrawPath(sleeve, fill);
            canvas.DrawPath(sleeve, stroke);
            fill.Color = trim;
            // Min and Max keep left smaller than right on both sides. With a frame from 51.6 to
            // 188.4, the cuffs span 51.6 to 85.8 and 154.2 to 188.4.
            var cuff = new SKRect(Math.Min(outer, outer - side * w * 0.25f), top + h * 0.84f, Math.Max(outer, outer - side * w * 0.25f), top + h * 0.9f);
            canvas.DrawRect(cuff, fill);
            canvas.DrawRect(cuff, stroke);
        }
    }

    /// <summary>A patterned hem along the middle: ermine for the king, lozenges for the queen, checks for the jack.</summary>
    private static void DrawBand(SKCanvas canvas, int rank, SKRect frame, float mid, float h, SKColor trim, SKColor accent, SKPaint fill, SKPaint stroke)
    {
        var band = new SKRect(frame.Left, mid - h * 0.1f, frame.Right, mid);
        fill.Color = rank == 13 ? SKColors.White : Cream;
        canvas.DrawRect(band, fill);
        var step = band.Height;
        // Motifs are as wide as the band is high, and x is the centre of each. On a 240 x 336 card
        // the step is about 13.9, which gives ten motifs; the last one runs past the frame and is
        // cut by the clip set in Draw.
        for (var x = band.Left + step / 2; x < band.Right; x += step)
        {
            switch (rank)
            {
                case 13:
                    // Ermine: small black tails on white.
                    fill.Color = Ink;
                    using (var tail = new SKPathBuilder())
                    {
                        tail.MoveTo(x, band.Top + step * 0.2f);
                        tail.LineTo(x + step * 0.16f, band.Bottom - step * 0.2f);
                        tail.LineTo(x - step * 0.16f, band.Bottom - step * 0.2f);
                        tail.Close();
                        canvas.DrawPath(tail, fill);
                    }
                    break;
                case 12:
                    fill.Color = accent;
                    using (var lozenge = new SKPathBuilder())
                    {
                        var cy = band.MidY;
                        lozenge.MoveTo(x, band.Top + 1);
                        lozenge.LineTo(x + step * 0.32f, cy);
                        lozenge.LineTo(x, band.Bottom - 1);
                        lozenge.LineTo(x - step * 0.32f, cy);
                        lozenge.Close();
                        canvas.DrawPath(lozenge, fill);
                    }
                    break;
                default:
                    fill.Color = trim;
                    // One square at the upper left and one at the lower right of each step; the
                    // cream left between them completes the checks.
                    canvas.DrawRect(x - step / 2, band.Top, step / 2, step / 2, fill);
                    canvas.DrawRect(x, band.MidY, step / 2, step / 2, fill);
                    break;
            }
        }
        // Only the upper edge gets a line, since the lower one is where the two halves meet.
        canvas.DrawLine(band.Left, band.Top, band.Right, band.Top, stroke);
    }

    /// <summary>
    /// Mixes each channel: t = 0 gives a, t = 1 gives b. Fractions are cut off, so red 190 towards
    /// 232 at 0.45 is 208.9 and becomes 208. The result is opaque whatever the alpha of a and b.
    /// </summary>
    private static SKColor Blend(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), 255);

    /// <summary>
    /// All offsets are multiples of the head's radius r around cx and baseY, and negative heights
    /// go up, so the headwear grows with the head.
    /// </summary>
    private static void DrawHeadwear(SKCanvas canvas, int rank, float cx, float baseY, float r, SKPaint fill, SKPaint stroke)
    {
        using var path = new SKPathBuilder();
        if (rank == 13)
        {
            // A tall crown with five points and jewels.
            path.MoveTo(cx - r * 1.05f, baseY + r * 0.15f);
            path.LineTo(cx - r * 1.1f, baseY - r * 0.85f);
            path.LineTo(cx - r * 0.55f, baseY - r * 0.35f);
            path.LineTo(cx - r * 0.3f, baseY - r * 1.05f);
            path.LineTo(cx, baseY - r * 0.4f);
            path.LineTo(cx + r * 0.3f, baseY - r * 1.05f);
            path.LineTo(cx + r * 0.55f, baseY - r * 0.35f);
            path.LineTo(cx + r * 1.1f, baseY - r * 0.85f);
            path.LineTo(cx + r * 1.05f, baseY + r * 0.15f);
            path.Close();
            fill.Color = Gold;
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, stroke);
            fill.Color = Crimson;
            canvas.DrawCircle(cx, baseY - r * 0.1f, r * 0.14f, fill);
            fill.Color = Royal;
            canvas.DrawCircle(cx - r * 0.6f, baseY - r * 0.05f, r * 0.1f, fill);
            canvas.DrawCircle(cx + r * 0.6f, baseY - r * 0.05f, r * 0.1f, fill);
        }
        else if (rank == 12)
        {
            // A low rounded crown topped with pearls.
            path.MoveTo(cx - r * 0.95f, baseY + r * 0.2f);
            path.QuadTo(cx - r, baseY - r * 0.5f, cx - r * 0.5f, baseY - r * 0.45f);
            path.QuadTo(cx, baseY - r * 0.95f, cx + r * 0.5f, baseY - r * 0.45f);
            path.QuadTo(cx + r, baseY - r * 0.5f, cx + r * 0.95f, baseY + r * 0.2f);
            path.Close();
            fill.Color = Gold;
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, stroke);
            fill.Color = SKColors.White;
            foreach (var dx in new[] { -0.5f, 0f, 0.5f })
            {
                // The middle pearl sits higher because the crown's curve peaks there at 0.7 r,
                // while at the sides it passes through 0.45 r.
                var y = baseY - r * (dx == 0 ? 0.85f : 0.5f);
                canvas.DrawCircle(cx + r * dx, y, r * 0.13f, fill);
                canvas.DrawCircle(cx + r * dx, y, r * 0.13f, stroke);
            }
        }
        else
        {
            // A flat cap with a feather.
            path.MoveTo(cx - r * 1.2f, baseY + r * 0.25f);
            path.QuadTo(cx - r * 0.9f, baseY - r * 0.55f, cx, baseY - r * 0.5f);
            path.QuadTo(cx + r * 0.9f, baseY - r * 0.55f, cx + r * 1.2f, baseY + r * 0.25f);
            path.Close();
            fill.Color = Crimson;
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, stroke);
            using var feather = new SKPathBuilder();
            feather.MoveTo(cx + r * 0.4f, baseY - r * 0.4f);
            feather.QuadTo(cx + r * 1.6f, baseY - r * 1.6f, cx + r * 1.9f, baseY - r * 0.9f);
            // Ends at the point where the feather began, so the outline is complete without a
            // Close.
            feather.QuadTo(cx + r * 1.2f, baseY - r * 0.8f, cx + r * 0.4f, baseY - r * 0.4f);
            fill.Color = Gold;
            canvas.DrawPath(feather, fill);
            canvas.DrawPath(feather, stroke);
        }
    }

    /// <summary>
    /// Draws what the figure holds, on a vertical shaft at x. Shafts end at 0.9 of h, the hem's
    /// upper edge. The guard, petals and blade have fixed pixel sizes and do not grow with the
    /// card.
    /// </summary>
    private static void DrawEmblem(SKCanvas canvas, Suit suit, int rank, SKRect frame, float top, float h, SKPaint fill, SKPaint stroke)
    {
        var x = frame.Right - frame.Width * 0.16f;
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = Ink, StrokeCap = SKStrokeCap.Round };
        if (rank == 13)
        {
            // A sword held upright.
            canvas.DrawLine(x, top + h * 0.12f, x, top + h * 0.9f, line);
            line.Color = Gold;
            // The guard lies just above the centre of the hand, at 0.72 against 0.74 of h, and is
            // 18 pixels wide so that it shows on both sides of the hand.
            canvas.DrawLine(x - 9, top + h * 0.72f, x + 9, top + h * 0.72f, line);
        }
        else if (rank == 12)
        {
            // A flower on a stem.
            line.Color = new SKColor(0x2E, 0x7D, 0x32);
            canvas.DrawLine(x, top + h * 0.35f, x, top + h * 0.9f, line);
            fill.Color = SuitShapes.ColorOf(suit) == SuitShapes.Red ? Crimson : Royal;
            for (var i = 0; i < 5; i++)
            {
                // Five petals 72 degrees apart, the first one to the right. Their centres are
                // about 7 pixels from each other and their radius is 5, so they overlap into one
                // flower; the gold centre goes on last.
                var a = i * MathF.PI * 2 / 5;
                canvas.DrawCircle(x + MathF.Cos(a) * 6, top + h * 0.3f + MathF.Sin(a) * 6, 5, fill);
            }
            fill.Color = Gold;
            canvas.DrawCircle(x, top + h * 0.3f, 4, fill);
        }
        else
        {
            // A halberd.
            canvas.DrawLine(x, top + h * 0.1f, x, top + h * 0.9f, line);
            using var blade = new SKPathBuilder();
            // The blade's straight back lies on the shaft from 0.14 to 0.3 of h, and its point
            // reaches 12 pixels to the right.
            blade.MoveTo(x, top + h * 0.14f);
            blade.LineTo(x + 12, top + h * 0.2f);
            blade.LineTo(x, top + h * 0.3f);
            blade.Close();
            fill.Color = new SKColor(0xB0, 0xB8, 0xC0);
            canvas.DrawPath(blade, fill);
            canvas.DrawPath(blade, stroke);
        }
    }
}
