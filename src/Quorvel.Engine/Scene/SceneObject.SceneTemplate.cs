using Quorvel.Engine.Templates;

namespace Quorvel.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>
    /// Builds a scene's objects from a template: each child of the template's root becomes a root
    /// object of the active scene, in order, with its local values as authored. The root element
    /// only names the scene and may hold no components (a reference to it reads as none). Every
    /// object exists and every field is set before the first component wakes, so an Awake can find
    /// any object of the scene, and keeping one root across loads keeps only that root.
    /// </summary>
    public static IReadOnlyList<SceneObject> InstantiateSceneRoots(ObjectTemplate template, EngineRuntime runtime)
    {
        if (template.Root.Components.Count > 0)
            throw new ArgumentException($"{template.Source}: the root of a scene template names the scene and holds no components", nameof(template));
        var holder = BuildTemplate(template, runtime, null);
        var sceneRoots = holder.RootList!;
        sceneRoots.Remove(holder);
        var roots = holder.children.ToArray();
        holder.children.Clear();
        holder.Destroyed = true;
        foreach (var root in roots)
        {
            root.Parent = null;
            sceneRoots.Add(root);
            root.Rect.MarkDirty();
        }
        runtime.Lifecycle.RefreshHierarchies(roots);
        return roots;
    }
}
