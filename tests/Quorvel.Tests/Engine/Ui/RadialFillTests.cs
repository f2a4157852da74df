/*
 * Checks RadialFill by measuring the mesh it builds instead of comparing single vertices. Fan
 * fills a 100 x 100 box and returns the covered area with the horizontal extent: the area proves
 * the amount, the extent proves the side it sweeps towards.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

public class RadialFillTests
{
    private static (float Area, float MinX, float MaxX) Fan(int origin, bool clockwise, float amount)
    {
        var mesh = new MeshBuilder();
        RadialFill.Build(mesh, new Box(0, 0, 100, 100), null, Color.White, origin, clockwise, amount);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        float area = 0;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var (a, b, c) = (v[idx[i]].Position, v[idx[i + 1]].Position, v[idx[i + 2]].Position);
            // Half the cross product of two edges is a triangle's area; the absolute value makes
            // the winding irrelevant.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        var xs = v.ToArray().Select(p => p.Position.X).ToArray();
        // Min and Max throw on an empty sequence, and a fill of 0 has no vertices.
        return (area, xs.Length == 0 ? 0 : xs.Min(), xs.Length == 0 ? 0 : xs.Max());
    }

    /// <summary>
    /// An eighth of a turn from the middle of an edge covers half of a 50 x 50 square, 1250 of
    /// 10000.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.125f, 1250, 0, 50)]    // from the bottom, clockwise: towards the left
    [InlineData(0, true, 0.25f, 2500, 0, 50)]
    [InlineData(0, false, 0.25f, 2500, 50, 100)]  // counter-clockwise: towards the right
    [InlineData(0, true, 0.5f, 5000, 0, 50)]      // the left half
    [InlineData(2, true, 0.5f, 5000, 50, 100)]    // from the top, clockwise: the right half
    [InlineData(1, true, 0.75f, 7500, 0, 100)]
    [InlineData(0, true, 1f, 10000, 0, 100)]
    [InlineData(0, true, 0f, 0, 0, 0)]
    public void A_radial_fill_covers_its_share_of_the_rect_on_the_side_it_sweeps(
        int origin, bool clockwise, float amount, float area, float minX, float maxX)
    {
        var fan = Fan(origin, clockwise, amount);
        Assert.Equal(area, fan.Area, 1);
        Assert.Equal(minX, fan.MinX, 2);
        Assert.Equal(maxX, fan.MaxX, 2);
    }
}
