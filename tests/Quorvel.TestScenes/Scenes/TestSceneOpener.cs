using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;
using Quorvel.Engine.Ui.Drawing;

namespace Quorvel.TestScenes.Scenes;

/// <summary>Opens one of the host's own test scenes at once, drawn by the engine's canvas drawer.</summary>
internal static class TestSceneOpener
{
    public static void Open(EngineRuntime runtime, string name, Action<EngineRuntime> build)
    {
        runtime.Scenes.AddToBuildOrder(new SceneDefinition(name, (rt, _) => build(rt)));
        runtime.Scenes.LoadSceneNow(name);
        runtime.Drawer = new CanvasDrawer();
    }

    /// <summary>A scene read from template text, for the scenes that show the game's own components.</summary>
    public static void OpenTemplate(EngineRuntime runtime, string name, string templateText, string fileName)
    {
        // The resource manager and the game's logs read the engine through the game's services.
        Quorvel.Frame.GameServices.Runtime = runtime;
        Quorvel.Frame.GameServices.Console = runtime.Console;
        var template = TemplateParser.Parse(templateText, fileName);
        Open(runtime, name, rt => template.Instantiate(rt));
    }
}
