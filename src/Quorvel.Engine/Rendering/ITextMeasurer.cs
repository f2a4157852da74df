using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>Measures text in the fonts the backend draws with, in pixels at the given font size.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text.</summary>
    Vector2 MeasureLine(string text, float fontSize);

    /// <summary>Distance from one baseline to the next at line spacing 1.</summary>
    float LineHeight(float fontSize);
}
