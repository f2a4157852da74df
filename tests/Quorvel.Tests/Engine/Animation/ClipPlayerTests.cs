/*
 * Checks how curves are evaluated and how a playing clip writes them to scene objects. The first
 * test calls Evaluate directly; the others play the Deal clip on the tree from DrawRoot, where
 * paths such as "card_1/text" lead from the player's object to its children. The first frame after
 * Play shows time 0, and each later one adds 0.05 s where that FrameTime is set. In half a second
 * card_1 moves 300 units, or 600 a second, which gives the expected positions.
 */
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// The smooth values fit a cubic with flat ends and, at the middle key, the slope between its
    /// neighbours, (20 - 0) / 2 = 10. At 0.5 this gives 5 - 10 / 8 = 3.75, and at 1.5 it gives 15 +
    /// 10 / 8 = 16.25. A step curve keeps the earlier key's value until the next key's time is
    /// reached. Times -1 and 9 lie outside the keys and take the nearest end value.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.5, 5f)]
    [InlineData(CurveInterpolation.Linear, 1.5, 15f)]
    [InlineData(CurveInterpolation.Step, 0.99, 0f)]
    [InlineData(CurveInterpolation.Step, 1.0, 10f)]
    [InlineData(CurveInterpolation.Smooth, 0.5, 3.75f)] // eases out of a flat first key
    [InlineData(CurveInterpolation.Smooth, 1.0, 10f)]
    [InlineData(CurveInterpolation.Smooth, 1.5, 16.25f)] // and settles into a flat last key
    [InlineData(CurveInterpolation.Linear, -1, 0f)]
    [InlineData(CurveInterpolation.Smooth, 9, 20f)]
    public void Curves_pass_through_their_keys_and_hold_outside_them(CurveInterpolation interpolation, double time, float expected)
    {
        var curve = new ClipCurve("bk", ClipProperty.PositionX, [new(0, 0), new(1, 10), new(2, 20)], interpolation);
        Assert.Equal(expected, curve.Evaluate(time), 2);
    }

    /// <summary>
    /// One curve for each kind of target: position, rotation, text alpha, scale and the active
    /// flag, with both smooth and step among them.
    /// </summary>
    private const string Deal = """
        clip deal
        curve card_1 position.x
        key 0 0
        key 0.5 300
        curve card_1 rotation.z smooth
        key 0 0
        key 0.5 90
        curve card_1/text alpha
        key 0 0
        key 0.25 1
        curve card_1 scale step
        key 0 1
        key 0.25 2
        curve card_2 active
        key 0 0
        key 0.4 1
        """;

    private static (SceneObject Root, ClipPlayer Player) DrawRoot(HeadlessHost host)
    {
        var root = new SceneObject(host.Runtime, "drawcardroot");
        var card1 = new SceneObject(root, "card_1");
        // The alpha curve needs a component with a colour at its path; here that is the Text.
        new SceneObject(card1, "text").AddComponent<Text>();
        new SceneObject(root, "card_2");
        var player = root.AddComponent<ClipPlayer>();
        player.Clip = Clip.Parse(Deal, "deal.clip");
        return (root, player);
    }

    [Fact]
    public void A_clip_drives_its_objects_by_path_and_holds_its_last_pose()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var (root, player) = DrawRoot(host);
        var card1 = root.Find("card_1")!;
        var card2 = root.Find("card_2")!;
        var text = root.Find("card_1/text")!.GetComponent<Text>()!;
        player.Play();

        host.StepFrame();
        // The first key of "active" is 0, so the start frame already switches the object off.
        Assert.False(card2.ActiveSelf);
        Assert.Equal(0f, text.Color.A);
        host.StepFrames(5); // 0.25 s
        Assert.Equal(150f, card1.Rect.LocalPosition.X, 3);
        Assert.Equal(45f, card1.Rect.LocalEulerAngles.Z, 2);
        Assert.Equal(1f, text.Color.A, 4);
        Assert.Equal(new Vector3(2), card1.Rect.LocalScale);
        // At 0.25 s a straight line from 0 to 1 over 0.4 s would stand at 0.625, yet the object is
        // still off: the flag does not round up between keys.
        Assert.False(card2.ActiveSelf);
        host.StepFrames(5); // 0.5 s: the end
        Assert.True(card2.ActiveSelf);
        Assert.Equal(300f, card1.Rect.LocalPosition.X, 3);
        Assert.False(player.IsPlaying);

        // Stopped: a later move (a tween's, the game's) stays.
        card1.Rect.LocalPosition = new Vector3(-5, 0, 0);
        host.StepFrames(3);
        Assert.Equal(-5f, card1.Rect.LocalPosition.X);
    }

    [Fact]
    public void Time_scale_0_or_a_disabled_player_holds_the_clip_where_it_is()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var (root, player) = DrawRoot(host);
        var card1 = root.Find("card_1")!.Rect;
        player.Play();
        // The start frame plus two steps of 0.05 s: 0.1 s at 600 units a second is 60.
        host.StepFrames(3); // 0.1 s
        Assert.Equal(60f, card1.LocalPosition.X, 3);

        host.Runtime.Time.TimeScale = 0;
        host.StepFrames(10);
        Assert.Equal(60f, card1.LocalPosition.X, 3);
        host.Runtime.Time.TimeScale = 1;
        player.Enabled = false;
        host.StepFrames(10);
        Assert.Equal(60f, card1.LocalPosition.X, 3);
        Assert.True(player.IsPlaying);

        player.Enabled = true;
        // Time spent disabled is not made up. The clip goes on from 0.1 s, and two frames bring it
        // to 0.2 s, or 120 units.
        host.StepFrames(2);
        Assert.Equal(120f, card1.LocalPosition.X, 3);
        // Switching to real time in the middle of the clip must keep its position: two frames at
        // time scale 0 lead from 120 to 180.
        player.IgnoreTimeScale = true;
        host.Runtime.Time.TimeScale = 0;
        host.StepFrames(2);
        Assert.Equal(180f, card1.LocalPosition.X, 3);
    }

    [Fact]
    public void A_missing_path_is_reported_once_and_the_other_curves_still_play()
    {
        using var host = new HeadlessHost();
        var (root, player) = DrawRoot(host);
        SceneObject.Destroy(root.Find("card_2"));
        player.Play();
        // Runs many frames past the missing object, so a report on each frame would break the
        // Single check below.
        host.StepRealSeconds(1);
        Assert.Single(host.ConsoleLines, l => l.Text.Contains("no object at \"card_2\""));
        Assert.Equal(300f, root.Find("card_1")!.Rect.LocalPosition.X, 3);
    }
}
