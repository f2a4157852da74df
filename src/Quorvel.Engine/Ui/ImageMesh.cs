/*
 * Builds the quads for simple, sliced and linearly filled images, which Image selects by its type.
 * Each builder pairs corners of the box with matching texture coordinates and appends to the mesh
 * without clearing it, as Graphic.PopulateMesh has done that beforehand. Simple and Filled accept
 * a null sprite, while Sliced needs one for its border.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui;

/// <summary>The meshes of the image types, in the rect's local space.</summary>
public static class ImageMesh
{
    public static void Simple(MeshBuilder mesh, Box box, Sprite? sprite, Color color)
    {
        var (uvMin, uvMax) = SpriteUv.Outer(sprite);
        mesh.AddQuad(new(box.X, box.Y), new(box.XMax, box.YMax), color, uvMin, uvMax);
    }

    /// <summary>Nine cells: borders at their pixel size (shrunk when they would overlap), the centre stretched.</summary>
    public static void Sliced(MeshBuilder mesh, Box box, Sprite sprite, Color color, bool fillCenter)
    {
        // Only the positions use the fitted border; the texture coordinates come from the sprite
        // itself, so a shrunk border squeezes its art instead of cropping it.
        var border = FitBorder(sprite.Border, box.Width, box.Height);
        Span<float> xs = [box.X, box.X + border.Left, box.XMax - border.Right, box.XMax];
        Span<float> ys = [box.Y, box.Y + border.Bottom, box.YMax - border.Top, box.YMax];
        var (outerMin, outerMax) = SpriteUv.Outer(sprite);
        var (innerMin, innerMax) = SpriteUv.Inner(sprite);
        Span<float> us = [outerMin.X, innerMin.X, innerMax.X, outerMax.X];
        Span<float> vs = [outerMin.Y, innerMin.Y, innerMax.Y, outerMax.Y];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (!fillCenter && i == 1 && j == 1) continue;
                // A missing border, or borders that use up the whole rect, leave empty cells that
                // need no quad.
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                mesh.AddQuad(new(xs[i], ys[j]), new(xs[i + 1], ys[j + 1]), color, new(us[i], vs[j]), new(us[i + 1], vs[j + 1]));
            }
        }
    }

    /// <summary>The sprite cut off at <paramref name="amount"/> along the fill axis, texture cut to match.</summary>
    public static void Filled(MeshBuilder mesh, Box box, Sprite? sprite, Color color, FillMethod method, int origin, float amount)
    {
        if (amount <= 0) return;
        var (uvMin, uvMax) = SpriteUv.Outer(sprite);
        var posMin = new Vector2(box.X, box.Y);
        var posMax = new Vector2(box.XMax, box.YMax);
        // Every method other than Horizontal fills along y; Image sends Radial360 to RadialFill
        // before it gets here.
        var axis = method == FillMethod.Horizontal ? 0 : 1;
        // Origin 0 keeps the min edge and any other value keeps the max edge. For x from 0 to 200
        // and amount 0.25, the quad spans 0 to 50 or 150 to 200, with u cut by the same fraction.
        if (origin == 0)
        {
            posMax = With(posMax, axis, Lerp(posMin, posMax, axis, amount));
            uvMax = With(uvMax, axis, Lerp(uvMin, uvMax, axis, amount));
        }
        else
        {
            posMin = With(posMin, axis, Lerp(posMax, posMin, axis, amount));
            uvMin = With(uvMin, axis, Lerp(uvMax, uvMin, axis, amount));
        }
        mesh.AddQuad(posMin, posMax, color, uvMin, uvMax);
    }

    /// <summary>Scales the borders down, per axis, when together they exceed the rect.</summary>
    public static SliceBorder FitBorder(SliceBorder b, float width, float height)
    {
        float left = b.Left, right = b.Right, bottom = b.Bottom, top = b.Top;
        var sx = left + right;
        // Borders of 20 and 40 in a width of 30 give k = 0.5, so they become 10 and 20 and just
        // meet. Testing sx > 0 avoids dividing by zero, and a negative width counts as 0.
        if (sx > 0 && sx > width)
        {
            var k = Math.Max(0, width) / sx;
            left *= k;
            right *= k;
        }
        var sy = bottom + top;
        if (sy > 0 && sy > height)
        {
            var k = Math.Max(0, height) / sy;
            bottom *= k;
            top *= k;
        }
        return new SliceBorder(left, bottom, right, top);
    }

    /// <summary>
    /// Interpolates one component only, x for axis 0 and y otherwise; t is not clamped here.
    /// </summary>
    private static float Lerp(Vector2 from, Vector2 to, int axis, float t) =>
        axis == 0 ? from.X + (to.X - from.X) * t : from.Y + (to.Y - from.Y) * t;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
