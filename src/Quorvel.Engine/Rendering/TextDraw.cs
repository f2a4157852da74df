using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// One line of text to draw, already laid out by the engine: its baseline-independent top-left
/// origin in screen pixels (y down), rotation in radians about that origin, and scale (a card
/// flip squashes x). The backend draws it at <see cref="FontSize"/> pixels before scaling.
/// </summary>
public struct TextDraw
{
    public string Text;
    public float FontSize;
    public Color Color;
    public Vector2 Origin;
    public float Rotation;
    public Vector2 Scale;
}
