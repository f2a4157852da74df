/*
 * Maps a scene name to the code that starts it on the engine runtime. DesktopHost calls Start once
 * the drawing backend exists, and the chosen scene then runs on the runtime it was handed.
 */
using Quorvel.Desktop.Demo;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Frame;

namespace Quorvel.Desktop;

/// <summary>What the window runs: the game, or one of the host's own test scenes (--scene).</summary>
public static class SceneProviders
{
    /// <summary>
    /// DesktopHost also compares against this name: only this scene gets the player's own data
    /// folder by default, the others a temporary one.
    /// </summary>
    public const string Game = "game";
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

    /// <summary>
    /// Kept in step with the switch below by hand; a name listed here without a case there would
    /// start the game.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [Game, DemoScene, MotionScene, CardsScene, AdsScene, WidgetsScene, DialogsScene, GmScene, JokersScene, AchieveScene, LoginScene];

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
            case LoginScene:
                // Unlike the other test scenes, this one goes through the game's own boot code,
                // with a different first scene.
                GameBoot.Start(runtime, GameBoot.LoginSceneName);
                break;
            // Takes the game's name and also any name without a case.
            default:
                GameBoot.Start(runtime);
                break;
        }
    }

    /// <summary>
    /// The Demo prefix is needed, since plain DemoScene means the string constant inside this
    /// class.
    /// </summary>
    private static void StartDemo(EngineRuntime runtime) => Demo.DemoScene.Start(runtime);
}
