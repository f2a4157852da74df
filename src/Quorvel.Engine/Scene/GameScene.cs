namespace Quorvel.Engine.Scene;

/// <summary>A loaded scene: a name, its build index, and its root objects.</summary>
public sealed class GameScene
{
    internal GameScene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Roots = new SceneRoots(this);
    }

    public string Name { get; }

    /// <summary>Position in the build order; -1 for scenes made outside it (the survivors' scene).</summary>
    public int BuildIndex { get; }

    public SceneRoots Roots { get; }

    public IReadOnlyList<SceneObject> RootObjects => Roots.Objects;
}
