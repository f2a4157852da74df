using System.Numerics;

namespace ExtendUI;

/// <summary>Cuts the four cut lines of a sliced mesh off at a fill amount along one axis.</summary>
internal static class SlicedFill
{
    /// <summary>
    /// Moves the cut lines (and, inside a border, the texture lines) so that the mesh ends at the
    /// fraction <paramref name="fill"/> of the span along <paramref name="axis"/> (0 x, 1 y).
    /// Returns how many cells along that axis are drawn: 1, 2 or 3.
    /// </summary>
    public static int Clip(Vector2[] v, Vector2[] uv, int axis, float fill)
    {
        var span = v[3][axis] - v[0][axis];
        // An image of no size along the fill has nothing to cut.
        if (span <= 0) return 3;
        var nearBorder = (v[1][axis] - v[0][axis]) / span;
        var centre = (v[2][axis] - v[1][axis]) / span;

        if (fill >= nearBorder + centre)
        {
            // The fill ends in the far border: cut it and its texture together.
            var farBorder = (v[3][axis] - v[2][axis]) / span;
            var g = farBorder > 0 ? 1 - (fill - nearBorder - centre) / farBorder : 0;
            Set(ref v[3], axis, v[3][axis] - (v[3][axis] - v[2][axis]) * g);
            Set(ref uv[3], axis, uv[3][axis] - (uv[3][axis] - uv[2][axis]) * g);
            return 3;
        }
        if (fill >= nearBorder)
        {
            // The fill ends in the centre, which stretches, so its texture lines stay.
            Set(ref v[2], axis, v[2][axis] - (v[2][axis] - v[1][axis]) * (1 - (fill - nearBorder) / centre));
            return 2;
        }
        var cut = 1 - fill / nearBorder;
        Set(ref v[1], axis, v[1][axis] - (v[1][axis] - v[0][axis]) * cut);
        Set(ref uv[1], axis, uv[1][axis] - (uv[1][axis] - uv[0][axis]) * cut);
        return 1;
    }

    private static void Set(ref Vector2 point, int axis, float value)
    {
        if (axis == 0) point.X = value;
        else point.Y = value;
    }
}
