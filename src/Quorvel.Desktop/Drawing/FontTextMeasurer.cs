using System.Numerics;
using Quorvel.Desktop.Fonts;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Drawing;

/// <summary>Measures text in the fonts the backend draws with; fixed widths when there is no font at all.</summary>
public sealed class FontTextMeasurer(FontSet fonts) : ITextMeasurer
{
    private readonly FixedWidthTextMeasurer fallback = new();

    public Vector2 MeasureLine(string text, float fontSize)
    {
        if (!fonts.CanDraw || fontSize <= 0) return fallback.MeasureLine(text, fontSize);
        var size = fonts.Get(fontSize).MeasureString(text);
        return new Vector2(size.X * FontSet.SizeCorrection(fontSize), LineHeight(fontSize));
    }

    public float LineHeight(float fontSize)
    {
        if (!fonts.CanDraw || fontSize <= 0) return fallback.LineHeight(fontSize);
        return fonts.Get(fontSize).LineHeight * FontSet.SizeCorrection(fontSize);
    }
}
