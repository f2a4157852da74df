using Quorvel.Data;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Frame;

namespace Quorvel.Desktop.Demo;

/// <summary>
/// The game with both joker cards bought, so the joker view can be tried without earning the
/// score first. The purchase goes into the save of the data folder the game runs with.
/// </summary>
public static class JokersDemoScene
{
    public static void Start(EngineRuntime runtime)
    {
        GameBoot.Start(runtime);
        new SceneObject(runtime, "JokersDemo").AddComponent<JokersGrant>();
    }

    /// <summary>Once start-up has loaded the saves and shown the main view, marks both jokers bought, then stops.</summary>
    public sealed class JokersGrant : Component
    {
        protected override void Update()
        {
            if (ViewManager.Instance?.GetView(TagForView.MainView) == null) return;
            var achieve = DataOpera.Instance.achieveViewData;
            achieve.dwGeted = true;
            achieve.xwGeted = true;
            achieve.SaveData();
            Enabled = false;
        }
    }
}
