using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// The headless measurer: every character is a fixed fraction of the font size wide (wide
/// characters twice that), so layout under test is deterministic.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public Vector2 MeasureLine(string text, float fontSize)
    {
        float width = 0;
        foreach (var c in text) width += (c >= 0x2E80 ? 1f : 0.5f) * fontSize;
        return new Vector2(width, LineHeight(fontSize));
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
