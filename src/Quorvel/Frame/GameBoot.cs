using Quorvel.CommonUi;
using Quorvel.Engine;
using Quorvel.Engine.App;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;
using Quorvel.Utilities;

namespace Quorvel.Frame;

/// <summary>
/// The composition root both hosts call: points the game's static services at the engine, puts
/// the game's scenes in the build order and loads the first one.
/// </summary>
public static class GameBoot
{
    public const string GameSceneName = "game";

    public const string LoginSceneName = "Login";

    /// <summary>The bundle of the scenes, beside the views' bundles.</summary>
    public const string ScenesBundle = "scenes";

    /// <summary>Boots the game on a runtime and loads <paramref name="sceneName"/> (the game scene by default, for tests and test scenes).</summary>
    public static void Start(EngineRuntime runtime, string? sceneName = null)
    {
        Install(runtime);
        runtime.Scenes.LoadSceneNow(sceneName ?? GameSceneName);
    }

    /// <summary>A player's start: boots the game and loads the first scene of the build order, the login scene.</summary>
    public static void StartAsPlayer(EngineRuntime runtime) => Start(runtime, Scenes[0].Name);

    /// <summary>Starts reading the player's first scene on a worker thread, before the engine exists (the window is still opening).</summary>
    public static Task PrefetchPlayerStart(string streamingAssetsPath) => SceneTemplatePrefetch.Start(streamingAssetsPath + "/" + ScenesBundle, Scenes[0].Name);

    /// <summary>The scenes in build order; the login scene goes in front of the game scene.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        SceneDefinition.FromTemplate(LoginSceneName, runtime => LoadSceneTemplate(runtime, LoginSceneName)),
        SceneDefinition.FromTemplate(GameSceneName, LoadGameSceneTemplate),
    ];

    public static void Install(EngineRuntime runtime)
    {
        GameServices.Runtime = runtime;
        GameServices.Console = runtime.Console;
        runtime.CallbackFailed -= LogHelp.EngineFailure;
        // A mirrored console brings every error line to the file, the engine's caught failures among them.
        if (runtime.Console is EngineConsole console) LogHelp.MirrorConsole(console);
        else runtime.CallbackFailed += LogHelp.EngineFailure;
        GameServices.Clock = runtime.WallClock;
        GameServices.Random = runtime.Random;
        // The settings overlay lives in the data folder: read again only for another folder, since
        // a host that read them already (the desktop's, for its fonts) would have a damaged file said twice.
        if (GameServices.PersistentDataPath != runtime.App.PersistentDataPath) BuildSettings.Reset();
        GameServices.PersistentDataPath = runtime.App.PersistentDataPath;
        ComponentTypeRegistry.Default.Register(typeof(GameBoot).Assembly);
        foreach (var scene in Scenes)
            if (runtime.Scenes.BuildOrder.All(s => s.Name != scene.Name)) runtime.Scenes.AddToBuildOrder(scene);
    }

    /// <summary>
    /// The game scene's template from the scenes bundle; none, with the reason on the screen and in
    /// the log, when the bundle or the template cannot be read.
    /// </summary>
    public static ObjectTemplate? LoadGameSceneTemplate(EngineRuntime runtime) => LoadSceneTemplate(runtime, GameSceneName);

    /// <summary>A scene's template from the scenes bundle, or none with the reason shown and logged.</summary>
    public static ObjectTemplate? LoadSceneTemplate(EngineRuntime runtime, string sceneName)
    {
        var path = runtime.App.StreamingAssetsPath + "/" + ScenesBundle;
        if (SceneTemplatePrefetch.Take(path, sceneName) is { } ready) return ready;
        var bundle = AssetBundle.LoadFromFile(path, out var failure);
        var template = bundle?.LoadAsset<ObjectTemplate>(sceneName, out failure);
        if (template != null) return template;
        LogHelp.xLogAlert("error: the " + (sceneName == GameSceneName ? "game" : "login") + " scene cannot be built from " + path + ": " + failure);
        StartUpFailureLine.Show(runtime, (sceneName == GameSceneName ? "游戏" : "登录") + "场景无法加载: " + failure + "  日志: " + LogHelp.logSavePath);
        return null;
    }
}
