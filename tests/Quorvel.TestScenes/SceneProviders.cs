/*
 * Maps a scene name to the code that starts it. The constants are the accepted names, Names lists
 * them, and Start picks the matching scene and starts it on the given runtime. A new scene needs a
 * constant, an entry in Names and a case in Start, since nothing ties the three together.
 */
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Frame;
using Quorvel.TestScenes.Scenes;

namespace Quorvel.TestScenes;

/// <summary>The host's own test scenes, one of which --scene names.</summary>
public static class SceneProviders
{
    public const string DemoScene = "demo";
    public const string MotionScene = "motion";
    public const string CardsScene = "cards";
    public const string AdsScene = "ads";
    public const string WidgetsScene = "widgets";
    public const string DialogsScene = "dialogs";
    public const string GmScene = "gm";
    public const string JokersScene = "jokers";
    public const string AchieveScene = "achieve";
    public const string LoginScene = "login";
    public const string TrackingScene = "tracking";
    public const string StatsScene = "stats";
    public const string UploadScene = "upload";

    /// <summary>
    /// Each name here has a case in Start; one added without a case would be listed and then fail
    /// with the exception when chosen.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [DemoScene, MotionScene, CardsScene, AdsScene, WidgetsScene, DialogsScene, GmScene, JokersScene, AchieveScene, LoginScene, TrackingScene, StatsScene, UploadScene];

    public static void Start(string name, EngineRuntime runtime, IRenderBackend backend)
    {
        switch (name)
        {
            case DemoScene:
                // The namespace prefix is needed: inside this class plain DemoScene means the
                // string constant, which hides the scene class of that name.
                Scenes.DemoScene.Start(runtime);
                break;
            case MotionScene:
                MotionDemoScene.Start(runtime);
                break;
            case CardsScene:
                CardsDemoScene.Start(runtime);
                break;
            case AdsScene:
                AdsDemoScene.Start(runtime);
                break;
            case WidgetsScene:
                WidgetsDemoScene.Start(runtime);
                break;
            case DialogsScene:
                DialogsDemoScene.Start(runtime);
                break;
            case GmScene:
                GmDemoScene.Start(runtime);
                break;
            case JokersScene:
                JokersDemoScene.Start(runtime);
                break;
            case AchieveScene:
                AchieveDemoScene.Start(runtime);
                break;
            case TrackingScene:
                TrackingDemoScene.Start(runtime);
                break;
            case StatsScene:
                StatsDemoScene.Start(runtime);
                break;
            case UploadScene:
                UploadDemoScene.Start(runtime);
                break;
            case LoginScene:
                // Login has no demo class here; it goes through the game's own boot, told which
                // scene to open.
                GameBoot.Start(runtime, GameBoot.LoginSceneName);
                break;
            default:
                // Names are compared exactly, including case, so "Demo" ends up here although
                // "demo" is known.
                throw new ArgumentException($"no test scene named '{name}'", nameof(name));
        }
    }
}
