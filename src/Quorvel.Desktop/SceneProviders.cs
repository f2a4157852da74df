using Quorvel.Desktop.Demo;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop;

/// <summary>What the window runs: the game, or one of the host's own test scenes (--scene).</summary>
public static class SceneProviders
{
    public const string Game = "game";
    public const string DemoScene = "demo";
    public const string MotionScene = "motion";

    public static readonly IReadOnlyList<string> Names = [Game, DemoScene, MotionScene];

    public static void Start(string name, EngineRuntime runtime, IRenderBackend backend)
    {
        switch (name)
        {
            case DemoScene:
                StartDemo(runtime);
                break;
            case MotionScene:
                MotionDemoScene.Start(runtime);
                break;
            default:
                // the game's composition root is not part of this build yet: show the demo instead
                runtime.Console.Warning("the game scene is not built yet; showing the demo scene");
                StartDemo(runtime);
                break;
        }
    }

    private static void StartDemo(EngineRuntime runtime) => Demo.DemoScene.Start(runtime);
}
