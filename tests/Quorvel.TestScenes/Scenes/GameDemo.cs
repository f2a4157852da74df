using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Play;

namespace Quorvel.TestScenes.Scenes;

/// <summary>The game, with one change made once start-up has loaded the saves and shown the main view.</summary>
public static class GameDemo
{
    public static void StartThen(EngineRuntime runtime, string name, Action<MainView> change)
    {
        GameBoot.Start(runtime);
        new SceneObject(runtime, name).AddComponent<WhenMainViewShows>().change = change;
    }

    /// <summary>Waits for the main view, makes its change once, then stops looking.</summary>
    public sealed class WhenMainViewShows : Component
    {
        internal Action<MainView>? change;

        protected override void Update()
        {
            if (ViewManager.Instance?.GetView(TagForView.MainView) is not MainView view) return;
            Enabled = false;
            change?.Invoke(view);
        }
    }
}
