using Quorvel.Engine.Templates;

namespace Quorvel.Engine.Scene;

/// <summary>A scene of the build order: its name and how its objects are made when it loads.</summary>
public sealed record SceneDefinition(string Name, Action<EngineRuntime, GameScene> Build)
{
    /// <summary>
    /// A scene whose root objects come from a template (see <see cref="SceneObject.InstantiateSceneRoots"/>),
    /// read when the scene loads; a template that cannot be had is reported and the scene stays empty.
    /// </summary>
    public static SceneDefinition FromTemplate(string name, Func<EngineRuntime, ObjectTemplate?> loadTemplate) =>
        new(name, (runtime, _) =>
        {
            var template = loadTemplate(runtime);
            if (template == null)
            {
                runtime.Console.Error($"scene {name} cannot be built: its template is missing");
                return;
            }
            SceneObject.InstantiateSceneRoots(template, runtime);
        });
}
