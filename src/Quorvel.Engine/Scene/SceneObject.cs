namespace Quorvel.Engine.Scene;

/// <summary>
/// An object of the scene tree: a name, an active flag, a rect, ordered children and components.
/// Structural changes take effect at once; <see cref="Destroy"/> is deferred to the end of the frame,
/// after which the object compares equal to null.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool selfActive = true;
    internal bool HierarchyActive;
    internal bool Destroyed;
    internal bool DestroyPending;
    internal SceneRoots? RootList;

    /// <summary>A new object at the root of the runtime's active scene.</summary>
    public SceneObject(EngineRuntime runtime, string name = "New Object")
    {
        Runtime = runtime;
        Name = name;
        Rect = new Rect(this);
        runtime.Scenes.ActiveScene.Roots.Add(this);
        HierarchyActive = true;
    }

    /// <summary>A new object as the last child of <paramref name="parent"/>, local values reset.</summary>
    public SceneObject(SceneObject parent, string name = "New Object")
    {
        Runtime = parent.Runtime;
        Name = name;
        Rect = new Rect(this);
        Parent = parent;
        parent.children.Add(this);
        HierarchyActive = parent.HierarchyActive;
    }

    public EngineRuntime Runtime { get; }

    public string Name { get; set; }

    public Rect Rect { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public SceneObject GetChild(int index) => children[index];

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed => Destroyed;

    /// <summary>The scene this object's root belongs to (the survivors' scene for objects kept across loads).</summary>
    public GameScene? Scene => Root.RootList?.Owner;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o;
        }
    }

    public bool ActiveSelf => selfActive;

    public bool ActiveInHierarchy => HierarchyActive && !Destroyed;

    public void SetActive(bool value)
    {
        if (selfActive == value || Destroyed) return;
        selfActive = value;
        Runtime.Lifecycle.RefreshHierarchy(this);
    }

        // --- parent and siblings ---

    public int GetSiblingIndex() => Parent != null ? Parent.children.IndexOf(this) : RootList?.Objects.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent.children : RootList?.Objects;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves the object under a new parent (null: to the root of its scene). With
    /// <paramref name="keepWorldPosition"/> the world position, rotation and scale stay; otherwise
    /// the local values stay.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (Destroyed || parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");

        var world = keepWorldPosition ? Rect.CaptureWorld() : default;
        var sceneRoots = RootList ?? Root.RootList ?? Runtime.Scenes.ActiveScene.Roots;
        if (Parent != null) Parent.children.Remove(this);
        else RootList?.Remove(this);

        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else sceneRoots.Add(this);

        if (keepWorldPosition) Rect.RestoreWorld(world);
        Rect.MarkDirty();
        Runtime.Lifecycle.RefreshHierarchy(this);
    }

    // --- components ---

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Creates a component of the type on this object; Awake and OnEnable run at once if the object is active.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a component type", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component created elsewhere (template loading, cloning) without waking it yet.</summary>
    internal void AttachComponentSilently(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    private void AttachComponent(Component component)
    {
        AttachComponentSilently(component);
        Runtime.Lifecycle.Refresh(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.Destroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list.ToArray();
    }

    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) != null;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.Destroyed) into.Add(t);
        foreach (var child in children) child.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void RemoveChild(SceneObject child) => children.Remove(child);

    internal void DetachFromParent() => Parent = null;

    // --- destruction and identity ---

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.Destroyed) return;
        obj.Runtime.Lifecycle.DestroyLater(obj);
    }

    public override string ToString() => $"{Name} ({(Destroyed ? "destroyed" : ActiveInHierarchy ? "active" : "inactive")})";

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    // A destroyed object compares equal to null, so `if (go == null)` keeps working after Destroy.
    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        var aNull = a is null || a.Destroyed;
        var bNull = b is null || b.Destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
}
