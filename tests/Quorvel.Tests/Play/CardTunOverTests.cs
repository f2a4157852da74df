/*
 * Tests the card flip, in which one face turns edge-on to 90 degrees and then the other turns from
 * 90 to flat. Each test builds a card with a front and a back object, starts or forces a flip and
 * reads the angles about Y as the host steps frames of 0.05 seconds. The callback and the active
 * flag change when the second half begins, not when the card lies flat.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Play;

namespace Quorvel.Tests.Play;

public sealed class CardTunOverTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = 0.05 };
    private readonly CardTunOver flip;
    private readonly SceneObject front;
    private readonly SceneObject back;

    public CardTunOverTests()
    {
        var card = new SceneObject(host.Runtime, "card_1");
        // The tilt of 12 degrees about Z lets a test see that a flip changes Y and leaves the
        // card's slant alone.
        card.Rect.LocalEulerAngles = new Vector3(0, 0, 12);
        front = new SceneObject(card, "Front");
        back = new SceneObject(card, "Back");
        flip = card.AddComponent<CardTunOver>();
        flip.mFront = front;
        flip.mBack = back;
    }

    public void Dispose() => host.Dispose();

    private static float Y(SceneObject o) => Normalised(o.Rect.EulerAngles.Y);

    /// <summary>
    /// Brings an angle into 0 to 360: the remainder of -90 is -90, adding 360 gives 270, and the
    /// last remainder maps 450 back to 90 for positive input.
    /// </summary>
    private static float Normalised(float angle) => (angle % 360 + 360) % 360;

    [Fact]
    public void Face_up_turns_the_back_edge_on_then_the_front_flat_and_calls_back_as_the_second_half_begins()
    {
        var called = 0;
        flip.StartFront(() => called++);

        Assert.Equal(0, Y(back), 2);
        Assert.Equal(90, Y(front), 2);
        Assert.Equal(12, Normalised(front.Rect.EulerAngles.Z), 2);

        // Six frames bring the back to its edge; the callback is still due and the flip still
        // active.
        host.StepGameSeconds(0.3);
        Assert.Equal(90, Y(back), 1);
        Assert.Equal(0, called);
        Assert.True(flip.isActive);

        // Two more frames enter the second half: the callback has run and the flag is cleared
        // while the front is still turning.
        host.StepFrames(2);
        Assert.Equal(1, called);
        Assert.False(flip.isActive);
        Assert.NotEqual(0, Y(front), 1);

        host.StepGameSeconds(0.35);
        Assert.Equal(0, Y(front), 1);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_flip_asked_for_while_one_runs_is_dropped_with_its_callback()
    {
        var frontCalls = 0;
        var backCalls = 0;
        flip.StartBack(() => backCalls++);
        // Refused because the first flip is active; its callback is discarded, not queued, as the
        // count of 0 after a full second shows.
        flip.StartFront(() => frontCalls++);

        host.StepGameSeconds(1);
        Assert.Equal(1, backCalls);
        Assert.Equal(0, frontCalls);
        Assert.Equal(0, Y(back), 1);
        Assert.Equal(90, Y(front), 1);
    }

    [Fact]
    public void Face_down_at_once_needs_no_frame_and_calls_nothing()
    {
        flip.mCardState = CardState.Front;
        // Lays out the faces for the state set just before, so the state has to be assigned first.
        flip.Init();
        Assert.Equal(0, Y(front), 2);

        flip.FlipToBack();
        Assert.Equal(90, Y(front), 2);
        Assert.Equal(0, Y(back), 2);
    }

    [Fact]
    public void A_paused_game_holds_the_flip_halfway()
    {
        var called = 0;
        flip.StartFront(() => called++);
        host.StepGameSeconds(0.1);
        host.Runtime.Time.TimeScale = 0;
        // Two real seconds pass with the scale at 0, so no game time is added to the 0.1 already
        // played.
        host.StepRealSeconds(2);
        Assert.Equal(0, called);
        host.Runtime.Time.TimeScale = 1;
        // Brings the game time to 0.5 seconds, past the first half, so the flip resumed from where
        // it stood.
        host.StepGameSeconds(0.4);
        Assert.Equal(1, called);
    }
}
