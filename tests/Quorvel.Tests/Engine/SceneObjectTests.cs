/*
 * Checks the object tree: finding by path and name, sibling order, reparenting, copying, and what
 * survives a scene change. Rules about activity run through these tests, because a path search
 * from an object sees inactive descendants while a search of the whole scene does not, and an
 * inactive copy stays asleep. Holder carries fields of different kinds, so that the copy test can
 * show which are copied, redirected into the copy, shared or reset.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine;

public class SceneObjectTests
{
    /// <summary>
    /// Builds ViewRoot/bk/gameinfo with two leaves under it; the paths in the search tests depend
    /// on these names.
    /// </summary>
    private static SceneObject Tree(HeadlessHost host)
    {
        var root = new SceneObject(host.Runtime, "ViewRoot");
        var bk = new SceneObject(root, "bk");
        var info = new SceneObject(bk, "gameinfo");
        new SceneObject(info, "text_time");
        new SceneObject(info, "text_skip");
        return root;
    }

    [Fact]
    public void Paths_find_descendants_including_inactive_ones_and_missing_steps_give_none()
    {
        using var host = new HeadlessHost();
        var root = Tree(host);
        root.Find("bk/gameinfo")!.SetActive(false);
        Assert.Equal("text_time", root.Find("bk/gameinfo/text_time")!.Name);
        Assert.Null(root.Find("bk/nothing/text_time"));
        // The path goes one step beyond a leaf, which gives null rather than an exception or the
        // leaf itself.
        Assert.Null(root.Find("bk/gameinfo/text_time/deeper"));
        Assert.Same(root, root.Find(""));
        Assert.Equal("ViewRoot/bk/gameinfo/text_skip", root.Find("bk/gameinfo/text_skip")!.Path);
    }

    [Fact]
    public void Finding_in_the_whole_scene_sees_active_objects_only()
    {
        using var host = new HeadlessHost();
        var root = Tree(host);
        // The scene search takes either a bare name at any depth or a full path that starts with
        // the root's name.
        Assert.NotNull(host.Runtime.Find("text_time"));
        Assert.NotNull(host.Runtime.Find("ViewRoot/bk/gameinfo/text_time"));
        // Only bk is switched off, yet text_time below it disappears from both kinds of search, as
        // activity in the hierarchy counts.
        root.Find("bk")!.SetActive(false);
        Assert.Null(host.Runtime.Find("text_time"));
        Assert.Null(host.Runtime.Find("ViewRoot/bk/gameinfo/text_time"));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.Runtime, "p");
        var a = new SceneObject(parent, "a");
        var b = new SceneObject(parent, "b");
        var c = new SceneObject(parent, "c");
        a.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], parent.Children.Select(x => x.Name));
        // Works on the order b, c, a left by the call above: c goes to the front and b moves up by
        // one.
        c.SetSiblingIndex(0);
        Assert.Equal(["c", "b", "a"], parent.Children.Select(x => x.Name));
        Assert.Equal(2, a.GetSiblingIndex());
    }

    [Fact]
    public void Reparenting_keeps_world_values_or_local_values_as_asked()
    {
        using var host = new HeadlessHost();
        var moved = new SceneObject(host.Runtime, "moved");
        moved.Rect.Position = new Vector3(100, 200, 0);
        var frame = new SceneObject(host.Runtime, "frame");
        frame.Rect.Position = new Vector3(50, 50, 0);
        frame.Rect.LocalScale = new Vector3(2, 2, 1);

        moved.SetParent(frame, keepWorldPosition: true);
        AssertNear(new Vector3(100, 200, 0), moved.Rect.Position);
        // The local values make up for the new parent: (100 - 50) / 2 = 25, (200 - 50) / 2 = 75,
        // and a scale of 1 / 2 = 0.5.
        AssertNear(new Vector3(25, 75, 0), moved.Rect.LocalPosition);
        AssertNear(new Vector3(0.5f, 0.5f, 1), moved.Rect.LocalScale);

        var other = new SceneObject(host.Runtime, "other");
        other.Rect.LocalPosition = new Vector3(10, 0, 0);
        other.SetParent(frame, keepWorldPosition: false);
        AssertNear(new Vector3(10, 0, 0), other.Rect.LocalPosition);
        // The local position stays as it was, so the world position moves: 50 + 2 * 10 = 70.
        AssertNear(new Vector3(70, 50, 0), other.Rect.Position);
        // The object is already a child of frame, so this would close a loop in the tree and has
        // to be refused.
        Assert.Throws<InvalidOperationException>(() => frame.SetParent(other));
    }

    [Fact]
    public void A_copy_is_deep_with_inner_references_pointing_into_the_copy()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject(host.Runtime, "card");
        var front = new SceneObject(template, "Front");
        front.SetActive(false);
        var holder = template.AddComponent<Holder>();
        // Target lies inside the copied tree and must be redirected to the copy's own Front.
        // Shared, set below, lies outside it and must keep pointing to the same object.
        holder.Target = front;
        holder.Outside = template.Parent; // null stays null
        holder.Shared = new SceneObject(host.Runtime, "elsewhere");
        holder.Numbers = [1, 2, 3];
        holder.Count = 7;
        holder.Seen["front"] = 1;
        // The lambda captures the template's holder. Carried over, it would make the copy count on
        // the wrong object, so the copy has to start with null.
        holder.Done = () => holder.Count++;
        template.Rect.LocalPosition = new Vector3(5, 6, 0);

        var parent = new SceneObject(host.Runtime, "parent");
        var copy = SceneObject.Instantiate(template, parent);
        var copyHolder = copy.GetComponent<Holder>()!;

        Assert.Equal("card", copy.Name);
        Assert.Same(copy.Find("Front"), copyHolder.Target);
        Assert.NotSame(front, copyHolder.Target);
        Assert.False(copyHolder.Target!.ActiveSelf);
        Assert.Same(holder.Shared, copyHolder.Shared);
        Assert.Equal(7, copyHolder.Count);
        Assert.Equal([1, 2, 3], copyHolder.Numbers);
        // The list has equal content but is a separate instance, so editing one card's numbers
        // leaves the other's alone.
        Assert.NotSame(holder.Numbers, copyHolder.Numbers);
        Assert.Empty(copyHolder.Seen); // run-time state starts afresh rather than shared with the original
        Assert.Null(copyHolder.Done);
        // Writing to the copy and then reading the template's keys proves that the two
        // dictionaries are separate.
        copyHolder.Seen["copy"] = 2;
        Assert.Equal(["front"], holder.Seen.Keys);
        Assert.Equal(new Vector3(5, 6, 0), copy.Rect.LocalPosition);
        // The template has already woken once, so a count carried over into the copy would show 2
        // here.
        Assert.Equal(1, copyHolder.Awakes); // woke once, after the copy was complete
        // The template woke before its Target was assigned, so a true value can only come from the
        // copy's own Awake.
        Assert.True(copyHolder.TargetWasSetAtAwake);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_is_inactive_and_asleep()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject(host.Runtime, "tip");
        // Added while the template is still active, so the original has woken; the 0 below shows
        // that its copy has not.
        template.AddComponent<Holder>();
        template.SetActive(false);
        var copy = SceneObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Holder>()!.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_scene_change_and_the_rest_is_destroyed()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.AddToBuildOrder(new SceneDefinition("Login", (rt, _) => new SceneObject(rt, "loginOnly")));
        scenes.AddToBuildOrder(new SceneDefinition("Game", (rt, _) => new SceneObject(rt, "gameOnly")));
        scenes.LoadSceneNow("Login");
        var kept = new SceneObject(host.Runtime, "kept");
        scenes.KeepAcrossLoads(kept);
        // Keeps a reference to the object, so that its destruction can be checked after a search
        // by name no longer finds it.
        var loginOnly = host.Runtime.Find("loginOnly");

        // The index is the position in the build order, counted from 0, so 1 means "Game".
        scenes.LoadScene(1);
        Assert.NotNull(host.Runtime.Find("loginOnly")); // the load waits for the end of the frame
        host.StepFrame();
        Assert.Equal("Game", scenes.ActiveScene.Name);
        Assert.Equal(1, scenes.ActiveScene.BuildIndex);
        Assert.True(loginOnly == null);
        Assert.NotNull(host.Runtime.Find("gameOnly"));
        Assert.False(kept == null);

        scenes.LoadScene("Nowhere");
        scenes.LoadScene(7);
        // An unknown name and an index beyond the two scenes each log one error and do not throw.
        Assert.Equal(2, host.ConsoleLines.Count(l => l.Level == Quorvel.Engine.App.ConsoleLevel.Error));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    public class Holder : Component
    {
        public SceneObject? Target;
        public SceneObject? Outside;
        public SceneObject? Shared;
        public List<int> Numbers = [];
        public int Count;
        public Dictionary<string, int> Seen = [];
        public Action? Done;
        /// <summary>
        /// Not serialized and so not copied: a copy counts its own wake-ups from 0.
        /// </summary>
        [NonSerialized] public int Awakes;
        [NonSerialized] public bool TargetWasSetAtAwake;

        protected override void Awake()
        {
            Awakes++;
            // Must be read inside Awake, since it records whether references were already filled
            // in at that moment.
            TargetWasSetAtAwake = Target != null;
        }
    }
}
