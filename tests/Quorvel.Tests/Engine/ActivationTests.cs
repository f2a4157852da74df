/*
 * Checks that a whole subtree already counts as active when a parent's Awake or OnEnable runs,
 * both for SetActive and for Instantiate. From inside both calls ChildLooker searches for the
 * Recorder two levels down and notes its name, or "none".
 */
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine;

public class ActivationTests
{
    [Fact]
    public void A_parent_waking_or_enabled_sees_its_whole_subtree_already_active()
    {
        using var host = new HeadlessHost();
        var view = new SceneObject(host.Runtime, "view");
        // Switched off before the components are added, so that Awake and OnEnable wait for
        // SetActive(true), when the subtree is complete.
        view.SetActive(false);
        var looker = view.AddComponent<ChildLooker>();
        new SceneObject(new SceneObject(view, "bk"), "text").AddComponent<Recorder>();

        view.SetActive(true);
        var copy = SceneObject.Instantiate(view);

        Assert.Equal(["Awake:text", "OnEnable:text"], looker.Seen);
        Assert.Equal(["Awake:text", "OnEnable:text"], copy.GetComponent<ChildLooker>()!.Seen);
    }

    public class ChildLooker : Component
    {
        [NonSerialized] public List<string> Seen = [];

        private void Look(string call) => Seen.Add(call + ":" + (GetComponentInChildren<Recorder>()?.Name ?? "none"));

        protected override void Awake() => Look("Awake");

        protected override void OnEnable() => Look("OnEnable");
    }
}
