/*
 * Checks that setting OffsetMin or OffsetMax on a stretched rect moves one corner and leaves the
 * opposite one in place, whatever the pivot. Positions are compared as world corners, since size
 * and anchored position both have to change to get there.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine;

public class RectOffsetTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.8f)]
    [InlineData(0f, 1f)]
    public void Setting_one_corner_offset_moves_that_corner_only(float pivotX, float pivotY)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.Runtime, "parent");
        parent.Rect.SizeDelta = new Vector2(1000, 200);
        var child = new SceneObject(parent, "child");
        child.Rect.AnchorMin = new Vector2(0.2f, 0);
        child.Rect.AnchorMax = new Vector2(0.6f, 1);
        child.Rect.Pivot = new Vector2(pivotX, pivotY);
        child.Rect.SizeDelta = new Vector2(20, -10);
        child.Rect.AnchoredPosition = new Vector2(7, 3);
        // Corner 2 is the top right and corner 0 the bottom left, taken before any offset is set.
        var topRight = Corner(child, 2);
        var bottomLeft = Corner(child, 0);

        child.Rect.OffsetMin = new Vector2(-5, 0);
        AssertNear(new Vector3(-5, 0, 0), new Vector3(child.Rect.OffsetMin, 0));
        AssertNear(topRight, Corner(child, 2));
        // The lower-left anchor sits at x 200 of the 1000-wide parent, whose left edge is at -500.
        AssertNear(new Vector3(-305, -100, 0), Corner(child, 0));

        child.Rect.OffsetMax = new Vector2(5, 0);
        AssertNear(new Vector3(5, 0, 0), new Vector3(child.Rect.OffsetMax, 0));
        // The upper-right anchor sits at x 600 of 1000, which is 100 in world space, and the
        // offset adds 5.
        AssertNear(new Vector3(105, 100, 0), Corner(child, 2));
        AssertNear(new Vector3(-305, -100, 0), Corner(child, 0));
        // Guards against a setter that does nothing: with pivot 0.5 the left edge began at -303,
        // not -305.
        Assert.NotEqual(bottomLeft, Corner(child, 0));
    }

    private static Vector3 Corner(SceneObject o, int index)
    {
        // GetWorldCorners fills a span of four supplied by the caller.
        Span<Vector3> corners = stackalloc Vector3[4];
        o.Rect.GetWorldCorners(corners);
        return corners[index];
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
