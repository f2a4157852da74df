/*
 * Checks the rect's geometry: anchors and pivot, combining with parents, rotation, hit testing and
 * canvas scaling. Expected values are worked out by hand from small round numbers, and most are
 * compared within a tolerance because rotation and scaling leave rounding errors. Values are read
 * straight after a change without stepping a frame, so a rect must answer from its current state
 * and that of its parents.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine;

public class RectTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Anchors_and_pivot_place_a_child_in_its_parent()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.Runtime, "parent");
        parent.Rect.SizeDelta = new Vector2(1000, 2000);
        var child = new SceneObject(parent, "child");

        // Stretched over the parent with a 10 px margin.
        child.Rect.AnchorMin = Vector2.Zero;
        child.Rect.AnchorMax = Vector2.One;
        // With stretched anchors SizeDelta is added to the parent's span, so a negative value
        // shrinks the child: 1000 - 20 = 980 and 2000 - 20 = 1980.
        child.Rect.SizeDelta = new Vector2(-20, -20);
        Assert.Equal(new Vector2(980, 1980), child.Rect.Size);
        AssertNear(Vector3.Zero, child.Rect.LocalPosition);

        // Anchored to the top-left corner, pivot top-left, 30 px in from each edge.
        child.Rect.AnchorMin = child.Rect.AnchorMax = new Vector2(0, 1);
        child.Rect.Pivot = new Vector2(0, 1);
        child.Rect.SizeDelta = new Vector2(100, 50);
        child.Rect.AnchoredPosition = new Vector2(30, -30);
        // Measured from the parent's centre: its top-left corner is at (-500, 1000), and (30, -30)
        // from there gives (-470, 970).
        AssertNear(new Vector3(-470, 970, 0), child.Rect.LocalPosition);

        // The anchored layout follows the parent when it grows.
        parent.Rect.SizeDelta = new Vector2(1200, 2000);
        // The corner moves out to x -600, so the child follows to -570 while its anchored position
        // is unchanged.
        AssertNear(new Vector3(-570, 970, 0), child.Rect.LocalPosition);

        child.Rect.LocalPosition = new Vector3(0, 0, 5);
        // Setting the local position rewrites the anchored one: from the corner at (-600, 1000) to
        // the centre is (600, -1000). The z part has no place in it.
        Assert.Equal(new Vector2(600, -1000), child.Rect.AnchoredPosition);
    }

    [Fact]
    public void World_values_combine_the_parents_and_can_be_set()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.Runtime, "parent");
        parent.Rect.Position = new Vector3(100, 100, 0);
        parent.Rect.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Rect.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject(parent, "child");
        child.Rect.LocalPosition = new Vector3(10, 0, 0);

        // The parent's scale applies first, then its rotation, then its position: 10 becomes 20,
        // turns onto y and is added to 100.
        AssertNear(new Vector3(100, 120, 0), child.Rect.Position); // rotated 90 about z: x turns into y
        AssertNear(new Vector3(2, 2, 1), child.Rect.LossyScale);
        AssertNear(new Vector3(0, 0, 90), child.Rect.EulerAngles);

        child.Rect.Position = new Vector3(80, 100, 0);
        // The setter goes the opposite way: the offset (-20, 0) turned back by 90 degrees is (0,
        // 20), and divided by the scale of 2 it is (0, 10).
        AssertNear(new Vector3(0, 10, 0), child.Rect.LocalPosition);
    }

    [Fact]
    public void Rotate_turns_about_the_objects_own_axis_whatever_it_faces()
    {
        using var host = new HeadlessHost();
        var rect = new SceneObject(host.Runtime, "spinner").Rect;
        rect.LocalEulerAngles = new Vector3(0, 0, 90); // its own up now points to world -x
        // TransformNormal leaves out the translation, so this yields a direction rather than a
        // point.
        var up = Vector3.TransformNormal(Vector3.UnitY, rect.LocalToWorld);
        AssertNear(-Vector3.UnitX, up);

        // The axis is given in the object's own space. Taken as a world axis, it would tilt the
        // object's up vector away from where it points now.
        rect.Rotate(Vector3.UnitY, 90);

        AssertNear(up, Vector3.TransformNormal(Vector3.UnitY, rect.LocalToWorld)); // the axis stays put
        // Its own right (world +y before) turns a quarter about world -x: to world -z.
        AssertNear(-Vector3.UnitZ, Vector3.TransformNormal(Vector3.UnitX, rect.LocalToWorld));
        // Twelve small turns of 30 degrees make 360, so the rect must end where it began, without
        // noticeable drift from accumulated rounding.
        for (var i = 0; i < 12; i++) rect.Rotate(Vector3.UnitY, 30);
        AssertNear(-Vector3.UnitZ, Vector3.TransformNormal(Vector3.UnitX, rect.LocalToWorld)); // a full turn more
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 180, 0)]
    [InlineData(10, 200, 350)]
    public void Euler_angles_survive_a_trip_through_a_rotation(float x, float y, float z)
    {
        var q = EulerMath.ToQuaternion(new Vector3(x, y, z));
        // The angles themselves are not compared, because different triples can describe the same
        // rotation; the two quaternions are compared instead.
        var back = EulerMath.ToQuaternion(EulerMath.ToEuler(q));
        // Same rotation (q and -q are the same).
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Turning_about_y_squashes_the_width_as_a_card_flip_needs()
    {
        using var host = new HeadlessHost();
        var card = new SceneObject(host.Runtime, "card");
        card.Rect.SizeDelta = new Vector2(200, 300);
        Span<Vector3> corners = stackalloc Vector3[4];

        card.Rect.LocalEulerAngles = new Vector3(0, 60, 0);
        card.Rect.GetWorldCorners(corners);
        Assert.Equal(100f, corners[2].X - corners[1].X, 2); // cos 60 of 200
        // Turning about y leaves the height alone. Corners 0, 1 and 2 are bottom left, top left
        // and top right.
        Assert.Equal(300f, corners[1].Y - corners[0].Y, 2);

        card.Rect.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.False(card.Rect.ContainsWorldPoint(Vector2.Zero)); // edge-on: nothing to hit
        card.Rect.LocalEulerAngles = Vector3.Zero;
        // Unrotated, the card reaches 100 to each side and 150 up and down, so (99, 149) is just
        // inside and (101, 0) just outside.
        Assert.True(card.Rect.ContainsWorldPoint(new Vector2(99, 149)));
        Assert.False(card.Rect.ContainsWorldPoint(new Vector2(101, 0)));
    }

    /// <summary>
    /// The three screens share the design's 9:16 shape, so one factor fits both axes, for example
    /// 720 / 1080 = 0.6667.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(720, 1280, 0.6666667f)]
    public void A_canvas_covers_the_screen_in_design_units_and_world_units_are_pixels(int w, int h, float scale)
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Resize(w, h);
        var canvasObject = new SceneObject(host.Runtime, "Canvas");
        canvasObject.AddComponent<Canvas>();
        // The canvas keeps its design size on any of these screens; the screen size goes into its
        // scale instead.
        Assert.Equal(new Vector2(1080, 1920), canvasObject.Rect.Size);

        // A child in the design's top-right corner lands in the screen's top-right pixel.
        var corner = new SceneObject(canvasObject, "corner");
        corner.Rect.AnchorMin = corner.Rect.AnchorMax = Vector2.One;
        AssertNear(new Vector3(w, h, 0), corner.Rect.Position, 0.01f);
        Assert.Equal(scale, corner.Rect.LossyScale.X, 4);

        // A resize must reach the canvas and its children at once, since no frame is stepped
        // before the check.
        host.Runtime.Screen.Resize(w * 2, h * 2);
        AssertNear(new Vector3(w * 2, h * 2, 0), corner.Rect.Position, 0.01f);
    }
}
