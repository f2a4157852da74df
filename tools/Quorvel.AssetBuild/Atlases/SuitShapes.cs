using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>Suit symbols as vector paths, so no font is needed for them.</summary>
internal static class SuitShapes
{
    public static readonly SKColor Red = new(0xC8, 0x10, 0x2E);
    public static readonly SKColor Black = new(0x1B, 0x1B, 0x1F);

    /// <summary>The printed deck's colour of a suit; the court figures' dress follows it in either palette.</summary>
    public static SKColor ColorOf(Suit suit) => suit is Suit.Hearts or Suit.Diamonds ? Red : Black;

    /// <summary>The suit of a card order 1-52.</summary>
    public static Suit SuitOf(int order) => (Suit)((order - 1) / 13);

    /// <summary>The rank of a card order: order mod 13, with 0 read as 13.</summary>
    public static int RankOf(int order) => order % 13 == 0 ? 13 : order % 13;

    /// <summary>Draws a suit centred at (cx, cy), <paramref name="size"/> tall, in the ink given (a palette's), upside down when asked.</summary>
    public static void Draw(SKCanvas canvas, Suit suit, float cx, float cy, float size, SKColor color, bool upsideDown = false)
    {
        using var path = PathOf(suit);
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        canvas.Save();
        canvas.Translate(cx, cy);
        if (upsideDown) canvas.RotateDegrees(180);
        canvas.Scale(size, size);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>The suit in a unit box centred on the origin, y down.</summary>
    public static SKPathBuilder PathOf(Suit suit)
    {
        var path = new SKPathBuilder();
        switch (suit)
        {
            case Suit.Hearts:
                AddHeart(path, 1, 0);
                break;
            case Suit.Diamonds:
                path.MoveTo(0, -0.5f);
                path.QuadTo(0.16f, -0.2f, 0.4f, 0);
                path.QuadTo(0.16f, 0.2f, 0, 0.5f);
                path.QuadTo(-0.16f, 0.2f, -0.4f, 0);
                path.QuadTo(-0.16f, -0.2f, 0, -0.5f);
                path.Close();
                break;
            case Suit.Spades:
                AddHeart(path, -0.86f, -0.09f);
                AddStem(path);
                break;
            case Suit.Clubs:
                path.AddCircle(0, -0.25f, 0.215f);
                path.AddCircle(-0.245f, 0.07f, 0.215f);
                path.AddCircle(0.245f, 0.07f, 0.215f);
                path.AddCircle(0, 0.0f, 0.12f);
                AddStem(path);
                break;
        }
        return path;
    }

    // scaleY < 0 turns the heart over (a spade's body).
    private static void AddHeart(SKPathBuilder path, float scaleY, float offsetY)
    {
        SKPoint P(float x, float y) => new(x * Math.Abs(scaleY), y * scaleY + offsetY);
        path.MoveTo(P(0, 0.48f));
        path.CubicTo(P(-0.2f, 0.3f), P(-0.5f, 0.1f), P(-0.5f, -0.17f));
        path.CubicTo(P(-0.5f, -0.38f), P(-0.36f, -0.5f), P(-0.24f, -0.5f));
        path.CubicTo(P(-0.11f, -0.5f), P(-0.03f, -0.42f), P(0, -0.3f));
        path.CubicTo(P(0.03f, -0.42f), P(0.11f, -0.5f), P(0.24f, -0.5f));
        path.CubicTo(P(0.36f, -0.5f), P(0.5f, -0.38f), P(0.5f, -0.17f));
        path.CubicTo(P(0.5f, 0.1f), P(0.2f, 0.3f), P(0, 0.48f));
        path.Close();
    }

    private static void AddStem(SKPathBuilder path)
    {
        path.MoveTo(-0.03f, 0.08f);
        path.QuadTo(-0.02f, 0.36f, -0.19f, 0.5f);
        path.LineTo(0.19f, 0.5f);
        path.QuadTo(0.02f, 0.36f, 0.03f, 0.08f);
        path.Close();
    }
}
