using Quorvel.Engine;
using Quorvel.Frame;

namespace Quorvel.TestScenes.Scenes;

/// <summary>The game as a developer build runs it: the "GM" button drawn, its panel one tap away.</summary>
public static class GmDemoScene
{
    public static void Start(EngineRuntime runtime)
    {
        StartUp.DebugModel = true;
        StartUp.GMDebug = true;
        StartUp.QuestionRecord = true;
        GameBoot.Start(runtime);
    }
}
