using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Sprites;

/// <summary>
/// Lists the enabled world sprites on active objects outside the UI canvases, in scene order
/// (a parent before its children). The walk stops at a canvas: what is below one is UI.
/// </summary>
public sealed class SpriteWalker
{
    private readonly List<SceneObject> roots = [];

    public List<WorldSprite> Items { get; } = [];

    public void Walk(EngineRuntime runtime)
    {
        Items.Clear();
        roots.Clear();
        runtime.Scenes.CollectRoots(roots);
        for (var i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas) return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldSprite r && r.IsActiveAndEnabled) Items.Add(r);
        }
        for (var i = 0; i < o.ChildCount; i++) Visit(o.GetChild(i));
    }
}
