using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace ExtendUI;

/// <summary>
/// An image that is nine-sliced and filled at once: a progress bar with rounded ends keeps its
/// end caps whole while it grows. Only a filled, horizontal or vertical image with a bordered
/// sprite in sliced clip mode is built here; everything else is the engine image's own mesh.
/// A horizontal fill always grows from the left and a vertical one from the bottom.
/// </summary>
public class ExtendImage : Image
{
    [Authored] private bool m_SlicedClipMode;
    [Authored] private float m_pixelsPerUnit = 1f;

    // Scratch cut lines, shared by every instance; per thread, since tests build meshes in parallel.
    [ThreadStatic] private static Vector2[]? s_VertScratch;
    [ThreadStatic] private static Vector2[]? s_UVScratch;

    /// <summary>Whether a filled image with a bordered sprite is drawn sliced and clipped.</summary>
    public bool SlicedClipMode { get => m_SlicedClipMode; set => m_SlicedClipMode = value; }

    /// <summary>Divisor that turns the sprite's border (sprite pixels) into layout units.</summary>
    public float PixelsPerUnit { get => m_pixelsPerUnit; set => m_pixelsPerUnit = value; }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        if (Type == ImageType.Filled && m_SlicedClipMode
            && FillMethod is FillMethod.Horizontal or FillMethod.Vertical && HasBorder)
        {
            GenerateSlicedSprite(mesh);
            return;
        }
        base.OnPopulateMesh(mesh);
    }

    public void GenerateSlicedSprite(MeshBuilder mesh)
    {
        var sprite = ActiveSprite;
        Vector2 outerMin = default, outerMax = default, innerMin = default, innerMax = default;
        // The engine's atlases pack every sprite as its whole rectangle, so there is no padding.
        var padding = Vector4.Zero;
        var border = Vector4.Zero;
        if (sprite != null)
        {
            (outerMin, outerMax) = SpriteUv.Outer(sprite);
            (innerMin, innerMax) = SpriteUv.Inner(sprite);
            border = new Vector4(sprite.Border.Left, sprite.Border.Bottom, sprite.Border.Right, sprite.Border.Top);
        }

        var rect = GetPixelAdjustedRect();
        // A divisor of 0 (or less) in an asset would blow the borders up to infinity.
        var ppu = m_pixelsPerUnit > 0 ? m_pixelsPerUnit : 1f;
        border = GetAdjustedBorders(border / ppu, rect);
        padding /= ppu;

        var v = s_VertScratch ??= new Vector2[4];
        var uv = s_UVScratch ??= new Vector2[4];
        var origin = new Vector2(rect.X, rect.Y);
        v[0] = new Vector2(padding.X, padding.Y) + origin;
        v[1] = new Vector2(border.X, border.Y) + origin;
        v[2] = new Vector2(rect.Width - border.Z, rect.Height - border.W) + origin;
        v[3] = new Vector2(rect.Width - padding.Z, rect.Height - padding.W) + origin;
        uv[0] = outerMin;
        uv[1] = innerMin;
        uv[2] = innerMax;
        uv[3] = outerMax;

        var axis = FillMethod == FillMethod.Horizontal ? 0 : 1;
        var cellsAlongFill = SlicedFill.Clip(v, uv, axis, FillAmount);
        var columns = axis == 0 ? cellsAlongFill : 3;
        var rows = axis == 1 ? cellsAlongFill : 3;

        mesh.Clear();
        var color = DrawnColor;
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                if (!FillCenter && x == 1 && y == 1) continue;
                mesh.AddQuad(new(v[x].X, v[y].Y), new(v[x + 1].X, v[y + 1].Y), color,
                    new(uv[x].X, uv[y].Y), new(uv[x + 1].X, uv[y + 1].Y));
            }
        }
    }

    /// <summary>
    /// The border (left, bottom, right, top) scaled from the image's own rect to the adjusted one,
    /// then shrunk per axis where its two sides together would overlap.
    /// </summary>
    public Vector4 GetAdjustedBorders(Vector4 border, Box adjustedRect)
    {
        var own = Rect.LocalBox;
        Span<float> b = [border.X, border.Y, border.Z, border.W];
        for (var axis = 0; axis <= 1; axis++)
        {
            var ownSize = axis == 0 ? own.Width : own.Height;
            var adjustedSize = axis == 0 ? adjustedRect.Width : adjustedRect.Height;
            if (ownSize != 0)
            {
                var ratio = adjustedSize / ownSize;
                b[axis] *= ratio;
                b[axis + 2] *= ratio;
            }
            var combined = b[axis] + b[axis + 2];
            if (combined != 0 && combined > adjustedSize)
            {
                var ratio = adjustedSize / combined;
                b[axis] *= ratio;
                b[axis + 2] *= ratio;
            }
        }
        return new Vector4(b[0], b[1], b[2], b[3]);
    }
}
