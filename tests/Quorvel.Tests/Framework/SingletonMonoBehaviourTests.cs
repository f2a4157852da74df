/*
 * Checks that SingletonMonoBehaviour keeps one live component per type. The static Instance is set
 * when the first component is added, a second one is reported and destroyed, and a component whose
 * runtime is gone no longer counts. That static outlives a host, so the tests run in the
 * game-statics collection.
 */
using Framework;
using Quorvel.Engine.App;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Framework;

[Collection(GameStaticsCollection.Name)]
public class SingletonMonoBehaviourTests
{
    public sealed class Only : SingletonMonoBehaviour<Only>
    {
        public int updates;

        protected override void Update() => updates++;
    }

    [Fact]
    public void The_first_registers_and_survives_a_scene_load_and_a_second_is_refused()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.AddToBuildOrder(new SceneDefinition("next", (_, _) => { }));
        var first = new SceneObject(host.Runtime, "first").AddComponent<Only>();
        Assert.Same(first, Only.Instance);
        Assert.True(Only.Exists);

        var second = new SceneObject(host.Runtime, "second").AddComponent<Only>();
        Assert.Contains(host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text == "Cannot have two instances of a SingletonMonoBehaviour : Only.");
        host.StepFrames(2);
        Assert.Same(first, Only.Instance);
        // Two frames have passed without a single Update on the refused component, and by now it
        // compares equal to null because it was destroyed.
        Assert.Equal(0, second.updates);
        Assert.True(second == null);

        host.Runtime.Scenes.LoadSceneNow("next");
        host.StepFrame();
        Assert.False(first == null);
        // Two frames before the scene load and one after it make 3, so the survivor kept updating.
        Assert.Equal(3, first.updates);

        Component.Destroy(first.SceneObject);
        host.StepFrame();
        Assert.Null(Only.Instance);
        Assert.False(Only.Exists);
    }

    [Fact]
    public void One_left_by_a_runtime_that_is_gone_does_not_block_a_new_one()
    {
        // Disposing this host without destroying the component leaves the static pointing into a
        // dead runtime.
        using (var old = new HeadlessHost())
            new SceneObject(old.Runtime, "a").AddComponent<Only>();
        using var host = new HeadlessHost();
        var fresh = new SceneObject(host.Runtime, "b").AddComponent<Only>();
        Assert.Same(fresh, Only.Instance);
        Assert.DoesNotContain(host.ConsoleLines, l => l.Level == ConsoleLevel.Error);
    }
}
