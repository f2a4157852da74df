namespace Quorvel.WindowTests.Harness;

/// <summary>
/// The dialogs' "点击空白处关闭" line, read off a screenshot by design point: drawn, and with
/// nothing behind it but the dimmed blank area (no panel, list text or dimmed button).
/// </summary>
public static class CloseHintCheck
{
    // The line's box in design units (1080 x 1920, origin top left).
    public const float Top = 1785;
    public const float Bottom = 1855;
    public const float Left = 300;
    public const float Right = 780;

    /// <summary>Empty when the line is clear; otherwise what was found, for the assertion message.</summary>
    public static string Problems(Func<float, float, (byte R, byte G, byte B)> at)
    {
        var text = 0;
        for (var y = Top + 15; y <= Bottom - 15; y += 4)
        for (var x = Left + 60; x <= Right - 60; x += 4)
        {
            var c = at(x, y);
            if (c.R > 170 && c.G > 170 && c.B > 170) text++;
        }
        if (text < 10) return $"the line is not drawn ({text} light samples)";

        // A frame around the letters: only the dimmed felt, dark and greener than blue, may show there.
        var crowded = new List<string>();
        void Look(float x, float y)
        {
            var c = at(x, y);
            if (c.R + c.G + c.B > 150 || c.B > c.G + 15) crowded.Add($"({x},{y}) #{c.R:X2}{c.G:X2}{c.B:X2}");
        }
        for (var x = Left; x <= Right; x += 5)
        {
            Look(x, Top);
            Look(x, Top + 5);
            Look(x, Bottom - 5);
            Look(x, Bottom);
        }
        for (var y = Top; y <= Bottom; y += 5)
        for (var x = 0f; x <= 50; x += 5)
        {
            Look(Left + x, y);
            Look(Right - x, y);
        }
        return crowded.Count == 0 ? "" : $"{crowded.Count} samples around the line are not the dimmed blank area, e.g. {string.Join(", ", crowded.Take(4))}";
    }
}
