using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Play;

namespace Quorvel.Desktop.Demo;

/// <summary>
/// The game with its before-game advert button shown in the home menu (the shipped menu hides
/// it), so the rewarded video can be tried and looked at in the window.
/// </summary>
public static class AdsDemoScene
{
    public static void Start(EngineRuntime runtime)
    {
        GameBoot.Start(runtime);
        new SceneObject(runtime, "AdsDemo").AddComponent<BeforeGameAdButtonReveal>();
    }

    /// <summary>Shows the hidden menu button once the main view is there, then stops looking.</summary>
    public sealed class BeforeGameAdButtonReveal : Component
    {
        protected override void Update()
        {
            if (ViewManager.Instance?.GetView(TagForView.MainView) is not MainView view) return;
            var button = view.btnSelList.Find(b => b.SceneObject.Name == "btn_sel7");
            button?.SceneObject.SetActive(true);
            Enabled = false;
        }
    }
}
