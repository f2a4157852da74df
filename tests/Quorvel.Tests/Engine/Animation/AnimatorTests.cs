/*
 * Runs an animator graph of four states on a small object tree and checks how flags, named jumps
 * and the end of a clip move it between states. DrawRoot builds the tree and Graph parses the
 * graph, taking its clips from the Clips table. The clips move card_1, and their events call
 * methods on DeckRelay by name, so its log shows which clips ran to which point. With frames of
 * 0.05 s, a state's first frame shows its clip at time 0, and the clip advances from the next
 * frame on.
 */
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine.Animation;

public class AnimatorTests
{
    private static readonly Dictionary<string, string> Clips = new()
    {
        ["idle"] = "clip idle\ncurve card_1 position.y\nkey 0 500",
        ["draw"] = "clip draw\ncurve card_1 position.y\nkey 0 500\nkey 0.3 0\nevent 0.3 DrawCardDoneEvent",
        ["cardout"] = "clip cardout\ncurve card_1 position.y\nkey 0 0\nkey 0.2 -500\nevent 0.2 CardOutDoneEvent",
        ["flash"] = "clip flash\nlength 0.2\nevent 0 Tick",
    };

    /// <summary>
    /// Both transitions into draw also ask for !begincardout. Without that, cardout would go
    /// straight back to draw while begindraw is still on, and the any-state transition would return
    /// it to cardout, back and forth. No default is named, so the animator begins in idle, the
    /// state declared first.
    /// </summary>
    private const string DrawGraph = """
        animator draw
        param begindraw
        param begincardout
        state idle clip=idle
        state draw clip=draw
        state cardout clip=cardout
        state flash clip=flash speed=2
        transition idle -> draw when begindraw and !begincardout
        transition any -> cardout when begincardout
        transition cardout -> draw when begindraw and !begincardout
        transition flash -> idle at end
        """;

    /// <summary>
    /// Parses afresh on each call, so tests share no graph or clip objects; a name missing from the
    /// table gives null.
    /// </summary>
    private static AnimatorGraph Graph() =>
        AnimatorGraph.Parse(DrawGraph, "draw.animator", name => Clips.TryGetValue(name, out var t) ? Clip.Parse(t, name + ".clip") : null);

    private static (Animator Animator, DeckRelay Relay, Quorvel.Engine.Scene.Rect Card) DrawRoot(HeadlessHost host)
    {
        var root = new SceneObject(host.Runtime, "drawcardroot");
        var card = new SceneObject(root, "card_1").Rect;
        var relay = root.AddComponent<DeckRelay>();
        var animator = root.AddComponent<Animator>();
        animator.Graph = Graph();
        return (animator, relay, card);
    }

    [Fact]
    public void Parameters_move_the_animator_between_states_and_each_clip_event_comes_once()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var (animator, relay, card) = DrawRoot(host);
        // Holds before any frame has run: setting the graph is enough to enter the default state.
        Assert.Equal("idle", animator.CurrentState);
        host.StepFrames(3);
        Assert.Equal(500f, card.LocalPosition.Y);

        animator.SetBool("begindraw", true);
        host.StepFrame();
        Assert.Equal("draw", animator.CurrentState);
        host.StepFrames(6); // 0.3 s of the draw clip
        Assert.Equal(["draw done"], relay.Log);
        Assert.Equal(0f, card.LocalPosition.Y, 3);
        host.StepFrames(10); // the flag stays on: no new transition, no second event
        Assert.Equal(["draw done"], relay.Log);
        Assert.Equal("draw", animator.CurrentState);

        animator.SetBool("begincardout", true);
        // One frame to enter cardout at time 0, then four of 0.05 s to reach its event at 0.2 s.
        host.StepFrames(5);
        Assert.Equal("cardout", animator.CurrentState);
        Assert.Equal(["draw done", "card out done"], relay.Log);
        host.StepFrames(10); // any-state transitions never re-enter the state they lead to
        Assert.Equal(["draw done", "card out done"], relay.Log);

        // begindraw was never cleared, so dropping this flag alone lets cardout go back to draw.
        // Seven frames are the entry frame plus 0.3 s, which brings the draw event a second time.
        animator.SetBool("begincardout", false);
        host.StepFrames(7);
        Assert.Equal("draw", animator.CurrentState);
        Assert.Equal(["draw done", "card out done", "draw done"], relay.Log);
    }

    [Fact]
    public void A_disabled_animator_leaves_its_objects_to_tweens_and_keeps_its_state()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var (animator, relay, card) = DrawRoot(host);
        animator.SetBool("begindraw", true);
        host.StepFrames(10);
        host.StepFrame();
        Assert.Equal(0f, card.LocalPosition.Y, 3); // holding the end pose every frame

        animator.Enabled = false;
        card.LocalPosition = new Vector3(0, 123, 0);
        // The flag is stored while the animator is off but tested only once it runs again, so the
        // state must still be draw after five frames.
        animator.SetBool("begincardout", true);
        host.StepFrames(5);
        Assert.Equal(123f, card.LocalPosition.Y);
        Assert.Equal("draw", animator.CurrentState);

        animator.Enabled = true;
        host.StepFrame();
        Assert.Equal("cardout", animator.CurrentState);
        // The entry frame writes the first key of cardout, 0, over the 123 set by hand.
        Assert.Equal(0f, card.LocalPosition.Y, 3); // the card-out clip starts from its own first key
    }

    [Fact]
    public void Play_goes_to_a_state_by_name_and_an_end_transition_waits_for_the_clip()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var (animator, relay, _) = DrawRoot(host);
        // No transition leads to flash, so a jump by name is the way in. Its event at time 0 comes
        // with the first frame.
        animator.Play("flash");
        host.StepFrame();
        Assert.Equal(["tick"], relay.Log);
        host.StepFrame(); // at speed 2 the 0.2 s clip is half done
        Assert.Equal("flash", animator.CurrentState);
        host.StepFrame();
        host.StepFrame();
        Assert.Equal("idle", animator.CurrentState);

        // Unknown names do not throw: the state stays as it was, the flag reads false, and the
        // console gets a line for each.
        animator.Play("nowhere");
        animator.SetBool("nothing", true);
        Assert.False(animator.GetBool("nothing"));
        Assert.Equal("idle", animator.CurrentState);
        Assert.Contains(host.ConsoleLines, l => l.Text.Contains("has no state \"nowhere\""));
        Assert.Contains(host.ConsoleLines, l => l.Text.Contains("has no parameter \"nothing\""));
    }

    /// <summary>
    /// The method names have to match the event names in the Clips table, since events find their
    /// receivers by name.
    /// </summary>
    public class DeckRelay : Quorvel.Engine.Scene.Component
    {
        public List<string> Log = [];

        public void DrawCardDoneEvent() => Log.Add("draw done");

        public void CardOutDoneEvent() => Log.Add("card out done");

        public void Tick() => Log.Add("tick");
    }
}
