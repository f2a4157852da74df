using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui;

/// <summary>
/// The mesh of a radially filled image: a fan from the rect's centre over the swept part of the
/// rect, its outline following the rect's edges, the texture mapped as for the whole image.
/// </summary>
public static class RadialFill
{
    public static void Build(MeshBuilder mesh, Box box, Sprite? sprite, Color color, int origin, bool clockwise, float amount)
    {
        if (amount <= 0 || box.Width <= 0 || box.Height <= 0) return;
        var (uvMin, uvMax) = SpriteUv.Outer(sprite);
        var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        // Angles in turns, counter-clockwise from the right; origin 0 points down.
        var start = (origin & 3) switch { 0 => 0.75f, 1 => 0f, 2 => 0.25f, _ => 0.5f };
        var sweep = clockwise ? -amount : amount;

        var first = mesh.VertexCount;
        Add(mesh, centre, box, uvMin, uvMax, color);
        Add(mesh, EdgePoint(box, centre, start), box, uvMin, uvMax, color);
        // The rect's corners inside the sweep, in sweep order, then the end of the sweep.
        Span<float> corners = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var c = new Vector2(i is 0 or 3 ? box.XMax : box.X, i < 2 ? box.YMax : box.Y);
            var turn = MathF.Atan2(c.Y - centre.Y, c.X - centre.X) / (2 * MathF.PI);
            var along = (clockwise ? start - turn : turn - start) % 1f;
            corners[i] = along < 0 ? along + 1 : along;
        }
        var done = 0f;
        for (var n = 0; n < 4; n++)
        {
            var next = -1;
            for (var i = 0; i < 4; i++)
                if (corners[i] > done && corners[i] < amount && (next < 0 || corners[i] < corners[next])) next = i;
            if (next < 0) break;
            done = corners[next];
            var c = new Vector2(next is 0 or 3 ? box.XMax : box.X, next < 2 ? box.YMax : box.Y);
            Add(mesh, c, box, uvMin, uvMax, color);
        }
        Add(mesh, EdgePoint(box, centre, start + sweep), box, uvMin, uvMax, color);
        for (var v = first + 1; v < mesh.VertexCount - 1; v++) mesh.AddTriangle(first, v, v + 1);
    }

    private static void Add(MeshBuilder mesh, Vector2 p, Box box, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var t = new Vector2((p.X - box.X) / box.Width, (p.Y - box.Y) / box.Height);
        mesh.AddVert(p, color, uvMin + (uvMax - uvMin) * t);
    }

    /// <summary>Where a ray from the centre at an angle (in turns) leaves the rect.</summary>
    private static Vector2 EdgePoint(Box box, Vector2 centre, float turns)
    {
        var a = turns * 2 * MathF.PI;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var hx = box.Width / 2;
        var hy = box.Height / 2;
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.PositiveInfinity : hx / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.PositiveInfinity : hy / MathF.Abs(dir.Y);
        return centre + dir * MathF.Min(tx, ty);
    }
}
