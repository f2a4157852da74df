/*
 * Derives far edges from corner and size for point tests and overlaps.
 */
namespace Quorvel.Engine.Rendering;

/// <summary>An axis-aligned rectangle: a corner and a size.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(float px, float py) => px >= X && px <= XMax && py >= Y && py <= YMax;

    public Box Intersect(Box other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var w = Math.Min(XMax, other.XMax) - x;
        var h = Math.Min(YMax, other.YMax) - y;
        // Boxes apart give a negative size, clamped to 0: spans 0-10 and 20-30 give 10 - 20 = -10,
        // so width 0.
        return new Box(x, y, Math.Max(0, w), Math.Max(0, h));
    }
}
