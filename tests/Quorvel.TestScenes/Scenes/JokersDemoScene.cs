using Quorvel.Data;
using Quorvel.Engine;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The game with both joker cards bought, so the joker view can be tried without earning the
/// score first. The purchase goes into the save of the data folder the game runs with.
/// </summary>
public static class JokersDemoScene
{
    public static void Start(EngineRuntime runtime) => GameDemo.StartThen(runtime, "JokersDemo", _ =>
    {
        var achieve = DataOpera.Instance.achieveViewData;
        achieve.dwGeted = true;
        achieve.xwGeted = true;
        achieve.SaveData();
    });
}
