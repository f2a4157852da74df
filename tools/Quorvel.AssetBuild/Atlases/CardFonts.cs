using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>The typeface for card indices: a bold serif when the machine has one.</summary>
internal static class CardFonts
{
    private static readonly Lazy<SKTypeface> Index = new(() =>
        Find("DejaVu Serif", "Liberation Serif", "Noto Serif", "Times New Roman", "DejaVu Sans", "Liberation Sans", "Arial"));

    public static SKTypeface IndexTypeface => Index.Value;

    /// <summary>True when the typeface really draws letters (a machine with no fonts gives an empty one).</summary>
    public static bool CanDrawLetters => HasLetters(IndexTypeface);

    private static bool HasLetters(SKTypeface face)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyphs("AKQJ10");
    }

    private static SKTypeface Find(params string[] families)
    {
        var bold = new SKFontStyle(SKFontStyleWeight.Bold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        foreach (var family in families)
        {
            var face = SKFontManager.Default.MatchFamily(family, bold);
            if (face is not null && HasLetters(face)) return face;
        }
        return SKFontManager.Default.MatchCharacter('A') ?? SKTypeface.Default;
    }
}
