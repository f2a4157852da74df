/*
 * Parses recipe colours into SKColor, returning false and a default colour when the text has the
 * wrong form.
 */
using System.Globalization;
using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>Colours as recipes write them: #RRGGBB or #RRGGBBAA.</summary>
internal static class Colors
{
    public static bool TryParse(string text, out SKColor color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits get an opaque alpha appended: 0x102030 becomes 0x102030FF.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
