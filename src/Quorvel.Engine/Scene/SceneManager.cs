namespace Quorvel.Engine.Scene;

/// <summary>
/// The build order and the loaded scene. A load asked for during a frame happens at the end of
/// that frame: every object of the old scene is destroyed, the survivors stay, and the new
/// scene's objects are built.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime runtime;
    private readonly List<SceneDefinition> buildOrder = [];
    private SceneDefinition? pending;

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new GameScene("Untitled", -1);
        Survivors = new GameScene("Kept across loads", -1);
    }

    public GameScene ActiveScene { get; private set; }

    /// <summary>Objects kept across scene loads.</summary>
    public GameScene Survivors { get; }

    public IReadOnlyList<SceneDefinition> BuildOrder => buildOrder;

    public void AddToBuildOrder(SceneDefinition scene)
    {
        if (buildOrder.Any(s => s.Name == scene.Name))
            throw new InvalidOperationException($"scene '{scene.Name}' is already in the build order");
        buildOrder.Add(scene);
    }

    public void LoadScene(string name)
    {
        var scene = buildOrder.FirstOrDefault(s => s.Name == name);
        if (scene == null)
        {
            runtime.Console.Error($"Scene '{name}' couldn't be loaded because it is not in the build order");
            return;
        }
        pending = scene;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildOrder.Count)
        {
            runtime.Console.Error($"Scene with build index {buildIndex} couldn't be loaded: the build order has {buildOrder.Count} scenes");
            return;
        }
        pending = buildOrder[buildIndex];
    }

    /// <summary>Loads a scene now, outside the frame loop (the host's first scene).</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Root;
        if (root.RootList == Survivors.Roots) return;
        root.RootList?.Remove(root);
        Survivors.Roots.Add(root);
    }

    internal bool HasPendingLoad => pending != null;

    internal void ApplyPendingLoad()
    {
        if (pending == null) return;
        var next = pending;
        pending = null;
        foreach (var root in ActiveScene.Roots.Objects.ToArray()) runtime.Lifecycle.DestroyNow(root);
        ActiveScene = new GameScene(next.Name, buildOrder.IndexOf(next));
        runtime.Guard(() => next.Build(runtime, ActiveScene), $"building scene {next.Name}");
    }

    /// <summary>Every root to walk each frame: the survivors first, then the active scene's.</summary>
    internal void CollectRoots(List<SceneObject> into)
    {
        into.AddRange(Survivors.Roots.Objects);
        into.AddRange(ActiveScene.Roots.Objects);
    }
}
