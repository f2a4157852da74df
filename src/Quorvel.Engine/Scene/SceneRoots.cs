/*
 * Keeps a scene's root objects in the order they were added, and changes each object's RootList
 * together with the list so the two stay in step.
 */
namespace Quorvel.Engine.Scene;

/// <summary>The ordered root objects of one scene.</summary>
public sealed class SceneRoots
{
    internal SceneRoots(GameScene owner) => Owner = owner;

    public GameScene Owner { get; }

    internal List<SceneObject> Objects { get; } = [];

    public IReadOnlyList<SceneObject> List => Objects;

    internal void Add(SceneObject o)
    {
        o.RootList = this;
        Objects.Add(o);
    }

    internal void Remove(SceneObject o)
    {
        Objects.Remove(o);
        if (o.RootList == this) o.RootList = null;
    }
}
