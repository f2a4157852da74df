using Quorvel.Engine.Rendering;

namespace Quorvel.Utilities;

/// <summary>Small shared helpers.</summary>
public static partial class CommonTool
{
    /// <summary>A colour from hexadecimal text without its "#" (RRGGBB or RRGGBBAA); a text that is no colour gives the parser's failure colour.</summary>
    public static Color GetColorByHexStr(string colStr)
    {
        HtmlColor.TryParse("#" + colStr, out var color);
        return color;
    }
}
