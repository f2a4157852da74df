using Quorvel.Engine;
using Quorvel.Frame;

namespace Quorvel.TestScenes.Scenes;

/// <summary>The game with its statistics tracked: the debug line at the top left shows all of them, kept current.</summary>
public static class TrackingDemoScene
{
    public static void Start(EngineRuntime runtime)
    {
        StartUp.DebugModel = true;
        StartUp.TrackDebugValue = true;
        GameBoot.Start(runtime);
    }
}
