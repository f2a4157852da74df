using Quorvel.Engine.Routines;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A behaviour on a scene object. The runtime calls, in this order over a component's life:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component first sits on an object that is active in the
/// hierarchy (at once if it is added to one), even if the component itself is disabled;</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object (right after Awake the first time);</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/>, at the start of the next frame it is enabled in;</item>
/// <item>each frame while enabled and active: <see cref="Update"/>, then (after routines, tweens and
/// animation) <see cref="LateUpdate"/>, then <see cref="OnGUI"/> in the immediate-mode GUI pass;</item>
/// <item><see cref="OnDisable"/> when it is disabled, its object deactivated, or before it is destroyed;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame it was destroyed in, if it was ever awake.</item>
/// </list>
/// <see cref="OnApplicationPause"/> (true going to the background, false on return) and
/// <see cref="OnApplicationQuit"/> reach every awake component. An exception from any of these calls
/// is written to the console at error level and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool isEnabled = true;
    private SceneObject? owner;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledDelivered;
    internal bool Destroyed;
    internal bool DestroyPending;
    internal List<Routine>? Routines;

    /// <summary>The object this component sits on.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The object's rect.</summary>
    public Rect Rect => SceneObject.Rect;

    public EngineRuntime Runtime => SceneObject.Runtime;

    public string Name => SceneObject.Name;

    /// <summary>Enabled components get frame calls while their object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (owner != null && !Destroyed) owner.Runtime.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => isEnabled && !Destroyed && owner != null && owner.ActiveInHierarchy;

    internal void Attach(SceneObject o) => owner = o;

    internal SceneObject? Owner => owner;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnApplicationPause(bool paused) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a routine that this component owns; it stops when the component is destroyed or its object deactivated.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator body) => Runtime.RoutineRunner.Start(this, body);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines()
    {
        if (Routines == null) return;
        foreach (var r in Routines.ToArray()) r.Stop();
        Routines.Clear();
    }

    /// <summary>Destroy at the end of the frame; a destroyed component then reads as none.</summary>
    public static void Destroy(Component component) => component.owner?.Runtime.Lifecycle.DestroyLater(component);

    public static void Destroy(SceneObject obj) => SceneObject.Destroy(obj);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    // A destroyed component compares equal to null, so `if (comp == null)` keeps working after Destroy.
    public static bool operator ==(Component? a, Component? b)
    {
        var aNull = a is null || a.Destroyed;
        var bNull = b is null || b.Destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);
}
