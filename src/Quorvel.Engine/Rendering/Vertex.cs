using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// One corner of a drawn triangle: position in screen pixels (origin top left, y down, as the
/// backend draws), texture coordinates 0-1 (origin top left) and colour.
/// </summary>
public struct Vertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public Vertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
