using Quorvel.Data;
using Quorvel.Engine;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The game with its achievement screen open over the menu, on a record that has reached a few
/// achievements (one collected, one hidden one reached) and has score for the small joker card,
/// so every state of an entry and a purchase can be tried. The made-up states are saved only
/// once something on the screen changes them, into the scene's own data folder.
/// </summary>
public static class AchieveDemoScene
{
    public static void Start(EngineRuntime runtime) => GameDemo.StartThen(runtime, "AchieveDemo", view =>
    {
        // Opens the screen through the menu's own handler.
        var record = DataOpera.Instance.achieveViewData;
        foreach (var id in new[] { 1, 2, 101, 9002 }) record.achieveState[id] = AchieveState.Done;
        record.achieveState[5] = AchieveState.Geted;
        record.allScore = 380;
        view.BtnSelClick(4);
    });
}
