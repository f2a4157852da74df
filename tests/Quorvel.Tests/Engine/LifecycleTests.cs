/*
 * Drives a headless host frame by frame and compares the exact sequence of component calls it
 * produces. Recorder components write down the calls they get, and their callback lets a test
 * throw, destroy or spawn in the middle of a frame. Logs are cleared between steps so that an
 * assertion covers one phase only. Calls made outside a frame, such as Awake on an active object,
 * must be told apart from those StepFrame delivers, so the order of setup and clearing matters.
 * Tests build their own host and share no state.
 */
using System.Collections;
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.App;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Calls_come_in_the_documented_order_over_a_components_life()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject(host.Runtime, "a");
        var r = go.AddComponent<Recorder>();
        // Adding to an active object runs Awake and OnEnable inside AddComponent, before any
        // frame; Start waits for the first StepFrame.
        Assert.Equal(["Awake", "OnEnable"], r.Log);

        host.StepFrame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnGUI"], r.Log);

        // Clearing here shows that Start belongs to the first frame only: the second one brings
        // just the three repeating calls.
        r.Log.Clear();
        host.StepFrame();
        Assert.Equal(["Update", "LateUpdate", "OnGUI"], r.Log);

        r.Log.Clear();
        // Destroy only marks the object. The next frame still delivers its normal calls and tears
        // it down afterwards, with OnDisable before OnDestroy.
        SceneObject.Destroy(go);
        Assert.False(go == null); // still there until the frame ends
        host.StepFrame();
        Assert.Equal(["Update", "LateUpdate", "OnGUI", "OnDisable", "OnDestroy"], r.Log);
        // The variables still hold their references; the types' own equality operator makes a
        // destroyed object or component compare equal to null.
        Assert.True(go == null);
        Assert.True(r == null);
    }

    [Fact]
    public void One_frame_reads_input_then_starts_updates_routines_tweens_clips_late_updates_gui_and_destroys_last()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var canvas = new SceneObject(host.Runtime, "canvas");
        canvas.AddComponent<Canvas>();
        var stage = new SceneObject(canvas, "stage");
        // Gives the stage an area, so that the simulated press further down has something to land
        // on.
        stage.Rect.SizeDelta = new Vector2(400, 400);
        stage.AddComponent<Image>();
        var everything = stage.AddComponent<FrameWitness>();
        everything.Log = log;
        var player = stage.AddComponent<ClipPlayer>();
        // The event sits at time 0, so the first frame of play reaches it. It calls the
        // component's method by name, so the text here and FrameWitness.ClipEvent must be renamed
        // together.
        player.Clip = Clip.Parse("clip witness\nlength 1\nevent 0 ClipEvent\n", "witness.clip");
        // A settling frame gets the witness past its first-frame work; its entries are then
        // dropped, so the measured frame shows only what is set up below.
        host.StepFrame();
        log.Clear();

        // Everything below is asked for between two frames; the next frame must deliver it in the documented order.
        var late = new SceneObject(host.Runtime, "late").AddComponent<Recorder>();
        // The callback is attached after AddComponent has returned, so it forwards only later
        // calls. The prefix tells the newcomer apart from the witness in the shared log, for
        // example "new Start".
        late.OnCall = (_, call) => log.Add("new " + call);
        log.Clear(); // its Awake and OnEnable come at once, outside the frame
        everything.StartRoutine(Waiting());
        // The duration is so short that a single frame finishes the tween, which puts its
        // completion into the measured frame.
        stage.Rect.MoveXTo(10, 0.001).OnComplete(() => log.Add("tween done"));
        player.Play();
        var p = host.ScreenPointOf(stage);
        host.Runtime.Input.PointerDown(p.X, p.Y);
        host.Runtime.Input.PointerUp(p.X, p.Y);
        // The witness destroys the newcomer from its own Update, which comes before "new Update"
        // in the log. The newcomer must still get its remaining calls and be torn down only after
        // OnGUI.
        everything.DestroyInUpdate = late.SceneObject;
        host.StepFrame();

        Assert.Equal(
        [
            "click", "new Start", "Update", "new Update", "routine", "tween done", "ClipEvent",
            "LateUpdate", "new LateUpdate", "OnGUI", "new OnGUI", "new OnDisable", "new OnDestroy",
        ], log);

        IEnumerator Waiting()
        {
            // Nothing is logged before this yield, so the "routine" entry marks the point in the
            // frame where a waiting routine is resumed.
            yield return null;
            log.Add("routine");
        }
    }

    /// <summary>Writes its frame calls, clicks and clip events into one log.</summary>
    public class FrameWitness : Component, IPointerClickReceiver
    {
        /// <summary>
        /// The test replaces this list with its own, so that the routine, the tween callback and
        /// the recorder can write to the same one.
        /// </summary>
        [NonSerialized] public List<string> Log = [];
        [NonSerialized] public SceneObject? DestroyInUpdate;

        public void OnPointerClick(PointerEvent e) => Log.Add("click");

        public void ClipEvent() => Log.Add("ClipEvent");

        protected override void Update()
        {
            Log.Add("Update");
            // A destroyed object compares equal to null, so later frames do not ask for its
            // destruction again.
            if (DestroyInUpdate != null) SceneObject.Destroy(DestroyInUpdate);
        }

        protected override void LateUpdate() => Log.Add("LateUpdate");

        protected override void OnGUI() => Log.Add("OnGUI");
    }

    [Fact]
    public void An_inactive_parent_stops_its_subtree_and_awake_waits_until_first_active()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.Runtime, "parent");
        // Switched off before the child exists, so the recorder is added under an inactive parent
        // and has no active moment in which to wake.
        parent.SetActive(false);
        var child = new SceneObject(parent, "child");
        var r = child.AddComponent<Recorder>();
        host.StepFrames(3);
        Assert.Empty(r.Log);
        // ActiveSelf is the child's own switch and stays on; ActiveInHierarchy also takes the
        // parent into account.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        // The delayed Awake and OnEnable come within SetActive itself, while Start and Update
        // still wait for a frame.
        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Log);
        host.StepFrame();
        Assert.Contains("Update", r.Log);

        r.Log.Clear();
        parent.SetActive(false);
        host.StepFrames(2);
        Assert.Equal(["OnDisable"], r.Log);
    }

    [Fact]
    public void A_disabled_component_wakes_but_gets_no_frame_calls_until_enabled()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject(host.Runtime, "a");
        // The object must be inactive while the component is added and disabled; on an active one
        // AddComponent would already have called OnEnable.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Enabled = false;
        go.SetActive(true);
        host.StepFrame();
        Assert.Equal(["Awake"], r.Log);
        // Enabling brings the OnEnable and Start held back so far, but no second Awake.
        r.Enabled = true;
        host.StepFrame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnGUI"], r.Log);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_its_stack_and_the_next_one_still_runs()
    {
        using var host = new HeadlessHost();
        var first = new SceneObject(host.Runtime, "first").AddComponent<Recorder>();
        var second = new SceneObject(host.Runtime, "second").AddComponent<Recorder>();
        // Recorder logs a call before it invokes this callback, so the exception leaves from
        // inside Update with the entry already written.
        first.OnCall = (_, call) =>
        {
            if (call == "Update") throw new InvalidOperationException("boom");
        };
        host.StepFrames(2);
        Assert.Equal(2, second.Log.Count(l => l == "Update"));
        var errors = host.ConsoleLines.Where(l => l.Level == ConsoleLevel.Error).ToList();
        // One error for each of the two frames: a component that throws is not switched off and is
        // called again in the next frame.
        Assert.Equal(2, errors.Count);
        Assert.Contains("Recorder.Update on 'first'", errors[0].Text);
        Assert.Contains("boom", errors[0].Text);
        Assert.Contains("LifecycleTests", errors[0].Text); // the stack is there
    }

    [Fact]
    public void Destruction_asked_for_during_a_callback_is_applied_at_the_end_of_that_frame()
    {
        using var host = new HeadlessHost();
        var victim = new SceneObject(host.Runtime, "victim");
        var victimRec = victim.AddComponent<Recorder>();
        var killer = new SceneObject(host.Runtime, "killer").AddComponent<Recorder>();
        killer.OnCall = (_, call) =>
        {
            if (call == "Update") SceneObject.Destroy(victim);
        };
        host.StepFrame();
        // The victim still gets its own calls in the frame it was destroyed in.
        Assert.Contains("Update", victimRec.Log);
        // OnDestroy must be the last entry after a single StepFrame, so the teardown belongs to
        // the same frame as the request.
        Assert.Equal("OnDestroy", victimRec.Log[^1]);
        Assert.DoesNotContain(host.Runtime.Scenes.ActiveScene.RootObjects, o => o.Name == "victim");
    }

    [Fact]
    public void Components_added_during_a_frame_start_on_the_next_one()
    {
        using var host = new HeadlessHost();
        var spawner = new SceneObject(host.Runtime, "spawner").AddComponent<Recorder>();
        Recorder? spawned = null;
        spawner.OnCall = (self, call) =>
        {
            // The null check limits this to one spawn; without it the second frame would replace
            // the object under test with a newer one.
            if (call == "Update" && spawned == null) spawned = new SceneObject(host.Runtime, "new").AddComponent<Recorder>();
        };
        host.StepFrame();
        // Waking happens at once even in mid-frame, but Start and the frame calls are left for the
        // next frame, so a newcomer never joins a frame halfway.
        Assert.Equal(["Awake", "OnEnable"], spawned!.Log);
        host.StepFrame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnGUI"], spawned.Log);
    }

    [Fact]
    public void Background_return_and_quit_reach_active_components()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject(host.Runtime, "a").AddComponent<Recorder>();
        var off = new SceneObject(host.Runtime, "off");
        var offRec = off.AddComponent<Recorder>();
        off.SetActive(false);
        host.StepFrame();
        // Drops the start-up entries, and for the inactive object its OnDisable, so that only the
        // application messages are compared.
        r.Log.Clear();
        offRec.Log.Clear();

        host.Background();
        host.Background(); // told twice, said once
        host.Return();
        host.Quit();
        Assert.Equal(["Pause:True", "Pause:False", "Quit"], r.Log);
        Assert.Empty(offRec.Log);
    }
}
