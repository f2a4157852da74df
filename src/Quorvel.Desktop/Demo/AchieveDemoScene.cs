using Quorvel.Data;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Play;

namespace Quorvel.Desktop.Demo;

/// <summary>
/// The game with its achievement screen open over the menu, on a record that has reached a few
/// achievements (one collected, one hidden one reached) and has score for the small joker card,
/// so every state of an entry and a purchase can be tried. The made-up states are saved only
/// once something on the screen changes them: run it with --data-dir to keep a real save apart.
/// </summary>
public static class AchieveDemoScene
{
    public static void Start(EngineRuntime runtime)
    {
        GameBoot.Start(runtime);
        new SceneObject(runtime, "AchieveDemo").AddComponent<AchieveOpener>();
    }

    /// <summary>Opens the screen through the menu's own handler once the main view is there.</summary>
    public sealed class AchieveOpener : Component
    {
        protected override void Update()
        {
            if (ViewManager.Instance?.GetView(TagForView.MainView) is not MainView view) return;
            Enabled = false;
            var record = DataOpera.Instance.achieveViewData;
            foreach (var id in new[] { 1, 2, 101, 9002 }) record.achieveState[id] = AchieveState.Done;
            record.achieveState[5] = AchieveState.Geted;
            record.allScore = 380;
            view.BtnSelClick(4);
        }
    }
}
