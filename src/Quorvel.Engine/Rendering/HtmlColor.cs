using System.Globalization;

namespace Quorvel.Engine.Rendering;

/// <summary>Colours written as HTML hexadecimal text: #RGB, #RGBA, #RRGGBB or #RRGGBBAA.</summary>
public static class HtmlColor
{
    /// <summary>The colour a text that is not a colour reports: white, which leaves a tinted picture as it is.</summary>
    public static readonly Color Failure = Color.White;

    public static bool TryParse(string? text, out Color color)
    {
        color = Failure;
        if (string.IsNullOrEmpty(text) || text[0] != '#') return false;
        var hex = text.AsSpan(1);
        foreach (var c in hex)
            if (!char.IsAsciiHexDigit(c)) return false;
        switch (hex.Length)
        {
            case 3 or 4:
                color = Color.FromBytes(Short(hex, 0), Short(hex, 1), Short(hex, 2), hex.Length == 4 ? Short(hex, 3) : (byte)255);
                return true;
            case 6 or 8:
                color = Color.FromBytes(Long(hex, 0), Long(hex, 1), Long(hex, 2), hex.Length == 8 ? Long(hex, 3) : (byte)255);
                return true;
            default:
                return false;
        }
    }

    private static byte Short(ReadOnlySpan<char> hex, int i) => (byte)(byte.Parse(hex.Slice(i, 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture) * 17);

    private static byte Long(ReadOnlySpan<char> hex, int i) => byte.Parse(hex.Slice(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
