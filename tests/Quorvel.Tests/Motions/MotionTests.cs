/*
 * Checks the transform motions RotateUI, ScaleUI, UpDown and RotateTest against values worked out
 * by hand. World gives each test a host with 10 ms frames and a target under a root, so 100 frames
 * make one second of game time. A test adds a motion, sets its fields before the first step, runs
 * a fixed number of frames and reads the target's Rect. The caller owns the host and disposes it.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Motions;

namespace Quorvel.Tests.Motions;

public class MotionTests
{
    /// <summary>A headless host stepping 10 ms frames, and one object on it.</summary>
    private static (HeadlessHost Host, SceneObject Target) World()
    {
        var host = new HeadlessHost { FrameTime = 0.01 };
        var root = new SceneObject(host.Runtime, "root");
        return (host, new SceneObject(root, "target"));
    }

    /// <summary>
    /// The bound is strict and a NaN fails it too, since comparisons with NaN are false.
    /// </summary>
    private static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Brings an angle into 0..360. The C# remainder keeps the sign, so -100 stays -100, and adding
    /// 360 gives 260.
    /// </summary>
    private static float Degrees(float d) => ((d % 360) + 360) % 360;

    [Theory]
    [InlineData(true, 260f)]
    [InlineData(false, 100f)]
    public void RotateUI_spins_about_z_by_its_speed_per_second(bool clockwise, float zAfterOneSecond)
    {
        var (host, target) = World();
        // Here `_` is a real local, not a discard, so the host is disposed when the test ends.
        using var _ = host;
        var spin = target.AddComponent<RotateUI>();
        spin.dir = new Vector3(0, 0, 1);
        spin.clockwise = clockwise;

        host.StepFrames(100);

        // The default speed turns 100 degrees in one second; clockwise counts down, so -100 reads
        // as 260.
        AssertNear(zAfterOneSecond, Degrees(target.Rect.EulerAngles.Z), 0.05f);
        AssertNear(0, target.Rect.EulerAngles.X);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(0f, 0f, -1f)]
    public void RotateUI_turns_no_axis_that_is_not_exactly_1_and_still_holds_its_start_angles(float x, float y, float z)
    {
        var (host, target) = World();
        using var _ = host;
        target.Rect.LocalEulerAngles = new Vector3(0, 0, 30);
        target.AddComponent<RotateUI>().dir = new Vector3(x, y, z);
        host.StepFrames(5);

        // Moves the angle from outside; the next frame must put 30 back, as the component writes
        // its stored start angles even when no axis turns.
        target.Rect.LocalEulerAngles = new Vector3(0, 0, 70);
        host.StepFrame();

        AssertNear(30, target.Rect.EulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// The scale climbs by 0.1 a frame from 0.8 to 1.2 and back: 1.0 at frame 2, the top at 4, the
    /// bottom at 8, and 0.9 at 9 as the next pulse begins.
    /// </summary>
    [Theory]
    [InlineData(2, 1.0f)]
    [InlineData(4, 1.2f)]
    [InlineData(6, 1.0f)]
    [InlineData(8, 0.8f)]
    [InlineData(9, 0.9f)]
    public void ScaleUI_pulses_between_min_and_max_over_eight_hundredths_of_a_second(int frames, float scale)
    {
        var (host, target) = World();
        using var _ = host;
        target.AddComponent<ScaleUI>();
        host.StepFrames(frames);

        AssertNear(scale, target.Rect.LocalScale.X);
        Assert.Equal(target.Rect.LocalScale.X, target.Rect.LocalScale.Z);
    }

    [Fact]
    public void ScaleUI_with_an_empty_range_keeps_its_minimum()
    {
        var (host, target) = World();
        using var _ = host;
        var pulse = target.AddComponent<ScaleUI>();
        // With min equal to max there is no distance to travel, and the exact comparison below
        // leaves no room for drift or NaN.
        pulse.min = pulse.max = 1.5f;
        host.StepFrames(7);
        Assert.Equal(new Vector3(1.5f), target.Rect.LocalScale);
    }

    [Fact]
    public void UpDown_bobs_about_local_y_zero_and_keeps_x_and_z()
    {
        var (host, target) = World();
        using var _ = host;
        target.Rect.LocalPosition = new Vector3(33, 400, 2);
        target.AddComponent<UpDown>();

        host.StepFrames(10);

        var p = target.Rect.LocalPosition;
        // The starting height of 400 is dropped: y is 15 * sin(10 * time), about 12.6 after ten
        // frames.
        AssertNear(15 * MathF.Sin((float)host.Runtime.Time.Time * 10), p.Y);
        // Pins the clock as well, since ten frames of 10 ms must make the sine's argument 1.
        AssertNear(15 * MathF.Sin(1), p.Y);
        Assert.Equal((33f, 2f), (p.X, p.Z));
    }

    [Fact]
    public void RotateTest_turns_about_the_objects_own_up_axis()
    {
        var (host, target) = World();
        using var _ = host;
        // Tipped over: its own up axis is no longer the parent's.
        target.Rect.LocalEulerAngles = new Vector3(0, 0, 90);
        var start = target.Rect.LocalRotation;
        target.AddComponent<RotateTest>();

        host.StepFrames(100);

        // System.Numerics applies the right-hand factor first, so this order turns 10 degrees
        // about the object's own y axis; swapped, it would turn about the parent's.
        var expected = start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 10 * MathF.PI / 180);
        var actual = target.Rect.LocalRotation;
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
        // A turn about the object's own up axis leaves that axis pointing where it did, while a
        // turn about the parent's would swing it away.
        var up = Vector3.Transform(Vector3.UnitY, actual);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, start), up) < 1e-3f);
    }

    [Fact]
    public void While_paused_the_motions_stand_still()
    {
        var (host, target) = World();
        using var _ = host;
        // Each motion gets its own object, so no two write to the same transform.
        var pulse = new SceneObject(target.Parent!, "pulse");
        pulse.AddComponent<ScaleUI>();
        var bob = new SceneObject(target.Parent!, "bob");
        bob.AddComponent<UpDown>();
        var spin = new SceneObject(target.Parent!, "spin");
        spin.AddComponent<RotateUI>().dir = Vector3.UnitZ;
        var turn = new SceneObject(target.Parent!, "turn");
        turn.AddComponent<RotateTest>();
        host.StepFrames(3);

        host.Runtime.Time.TimeScale = 0;
        host.StepFrame();
        // The repeated name LocalRotation is dropped from the tuple's inferred names, but
        // LocalScale is unique and can be read below.
        var before = (pulse.Rect.LocalScale, bob.Rect.LocalPosition, spin.Rect.LocalRotation, turn.Rect.LocalRotation);
        host.StepFrames(20);

        Assert.Equal(before, (pulse.Rect.LocalScale, bob.Rect.LocalPosition, spin.Rect.LocalRotation, turn.Rect.LocalRotation));
        host.Runtime.Time.TimeScale = 1;
        host.StepFrame();
        Assert.NotEqual(before.LocalScale, pulse.Rect.LocalScale);
    }
}
