using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;

namespace Quorvel.Frame;

/// <summary>
/// The composition root both hosts call: points the game's static services at the engine, puts
/// the game's scenes in the build order and loads the first one.
/// </summary>
public static class GameBoot
{
    public const string GameSceneName = "game";

    /// <summary>The game scene's template, built into the game assembly.</summary>
    public const string GameSceneResource = "scenes/game.template";

    /// <summary>Boots the game on a runtime and loads <paramref name="sceneName"/> (the game scene by default).</summary>
    public static void Start(EngineRuntime runtime, string? sceneName = null)
    {
        Install(runtime);
        runtime.Scenes.LoadSceneNow(sceneName ?? GameSceneName);
    }

    /// <summary>The scenes in build order; the login scene goes in front of the game scene.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } = [SceneDefinition.FromTemplate(GameSceneName, _ => LoadGameSceneTemplate())];

    public static void Install(EngineRuntime runtime)
    {
        GameServices.Runtime = runtime;
        GameServices.Console = runtime.Console;
        GameServices.Clock = runtime.WallClock;
        GameServices.Random = runtime.Random;
        GameServices.PersistentDataPath = runtime.App.PersistentDataPath;
        BuildSettings.Reset();
        ComponentTypeRegistry.Default.Register(typeof(GameBoot).Assembly);
        foreach (var scene in Scenes)
            if (runtime.Scenes.BuildOrder.All(s => s.Name != scene.Name)) runtime.Scenes.AddToBuildOrder(scene);
    }

    /// <summary>The game scene: each child of the template's root becomes a root object of the scene.</summary>
    public static ObjectTemplate LoadGameSceneTemplate()
    {
        using var stream = typeof(GameBoot).Assembly.GetManifestResourceStream(GameSceneResource)
            ?? throw new InvalidOperationException("the game assembly holds no " + GameSceneResource);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return TemplateParser.Parse(memory.ToArray(), GameSceneResource);
    }
}
