using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>
/// Draws playing cards: white rounded card, rank and suit in the top-left and (turned) bottom-right
/// corners, the classic pip layout for 2-10, one large suit for the ace, a figure for J, Q, K.
/// </summary>
internal sealed class CardPainter(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Ranks drawn as strokes instead of letters: on by itself when the machine has no usable font.</summary>
    public bool UseStrokeGlyphs { get; init; } = !CardFonts.CanDrawLetters;

    /// <summary>The ink of each suit.</summary>
    public SuitPalette Palette { get; init; } = SuitPalette.TwoColour;

    private float Radius => Width * 0.075f;

    public SKBitmap Face(int order)
    {
        var suit = SuitShapes.SuitOf(order);
        var rank = SuitShapes.RankOf(order);
        var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        DrawBlank(canvas);
        DrawIndex(canvas, suit, rank);
        canvas.Save();
        canvas.RotateDegrees(180, Width / 2f, Height / 2f);
        DrawIndex(canvas, suit, rank);
        canvas.Restore();
        if (rank == 1) DrawAce(canvas, suit);
        else if (rank <= 10) DrawPips(canvas, suit, rank);
        else new CourtPainter(Width, Height, Palette).Draw(canvas, suit, rank);
        return bitmap;
    }

    /// <summary>A face with nothing printed on it (the result cards write their value on it).</summary>
    public SKBitmap Blank()
    {
        var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        DrawBlank(canvas);
        return bitmap;
    }

    /// <summary>The white card with a soft grey edge.</summary>
    public void DrawBlank(SKCanvas canvas)
    {
        var card = new SKRect(1.5f, 1.5f, Width - 1.5f, Height - 1.5f);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFD, 0xFD, 0xFA) };
        canvas.DrawRoundRect(card, Radius, Radius, fill);
        using var edge = new SKPaint { IsAntialias = true, Color = new SKColor(0xA8, 0xA8, 0xA8), Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        canvas.DrawRoundRect(card, Radius, Radius, edge);
    }

    public static string RankText(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private void DrawIndex(SKCanvas canvas, Suit suit, int rank)
    {
        var text = RankText(rank);
        var cx = Width * 0.115f;
        var top = Height * 0.035f;
        float textHeight;
        if (UseStrokeGlyphs)
        {
            textHeight = Width * 0.135f;
            StrokeGlyphs.Draw(canvas, text, cx, top, textHeight, Palette.Of(suit));
        }
        else
        {
            using var font = new SKFont(CardFonts.IndexTypeface, Width * 0.19f) { Edging = SKFontEdging.Antialias };
            if (text.Length > 1) font.ScaleX = 0.78f;
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.Of(suit) };
            font.MeasureText(text, out var bounds, paint);
            canvas.DrawText(text, cx, top - bounds.Top, SKTextAlign.Center, font, paint);
            textHeight = bounds.Height;
        }
        var suitSize = Width * 0.13f;
        SuitShapes.Draw(canvas, suit, cx, top + textHeight + Height * 0.02f + suitSize / 2, suitSize, color: Palette.Of(suit));
    }

    private void DrawAce(SKCanvas canvas, Suit suit)
    {
        var size = Width * (suit == Suit.Spades ? 0.56f : 0.44f);
        SuitShapes.Draw(canvas, suit, Width / 2f, Height / 2f, size, color: Palette.Of(suit));
        if (suit != Suit.Spades) return;
        // The ace of spades carries a thin decorative ring, as printed decks do.
        using var ring = new SKPaint { IsAntialias = true, Color = SuitShapes.Black, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        canvas.DrawOval(Width / 2f, Height / 2f, size * 0.72f, size * 0.8f, ring);
    }

    // Pip positions: column (-1 left, 0 centre, 1 right) and row from 0 (top) to 1 (bottom).
    private static readonly Dictionary<int, (int Col, float Row)[]> Layouts = new()
    {
        [2] = [(0, 0), (0, 1)],
        [3] = [(0, 0), (0, 0.5f), (0, 1)],
        [4] = [(-1, 0), (1, 0), (-1, 1), (1, 1)],
        [5] = [(-1, 0), (1, 0), (0, 0.5f), (-1, 1), (1, 1)],
        [6] = [(-1, 0), (1, 0), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1)],
        [7] = [(-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1)],
        [8] = [(-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (0, 0.75f), (-1, 1), (1, 1)],
        [9] = [(-1, 0), (1, 0), (-1, 1 / 3f), (1, 1 / 3f), (0, 0.5f), (-1, 2 / 3f), (1, 2 / 3f), (-1, 1), (1, 1)],
        [10] = [(-1, 0), (1, 0), (0, 1 / 6f), (-1, 1 / 3f), (1, 1 / 3f), (-1, 2 / 3f), (1, 2 / 3f), (0, 5 / 6f), (-1, 1), (1, 1)],
    };

    private void DrawPips(SKCanvas canvas, Suit suit, int rank)
    {
        var pip = Width * 0.2f;
        var left = Width * 0.33f;
        var right = Width * 0.67f;
        var top = Height * 0.2f;
        var bottom = Height * 0.8f;
        foreach (var (col, row) in Layouts[rank])
        {
            var x = col switch { < 0 => left, > 0 => right, _ => Width / 2f };
            var y = top + (bottom - top) * row;
            // Pips below the middle are printed upside down.
            SuitShapes.Draw(canvas, suit, x, y, pip, upsideDown: row > 0.5f + 1e-3f, color: Palette.Of(suit));
        }
    }
}
