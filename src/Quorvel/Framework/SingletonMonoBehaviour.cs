using Quorvel.Engine.Scene;
using Quorvel.Frame;

namespace Framework;

/// <summary>
/// A scene component that exists once. The first one created registers itself and its object is
/// kept across scene loads; a second one is refused with an error and takes no further part.
/// Derived components do their own waking in <see cref="OnAwake"/>, which runs only for the
/// registered instance.
/// </summary>
public abstract class SingletonMonoBehaviour<T> : Component where T : SingletonMonoBehaviour<T>
{
    protected static T? uniqueInstance;

    public static bool Exists { get; private set; }

    /// <summary>
    /// The registered instance; never creates one. One left by an engine runtime that is no longer
    /// the game's (a host that was thrown away) reads as none.
    /// </summary>
    public static T? Instance =>
        uniqueInstance is { } instance && (GameServices.Runtime == null || ReferenceEquals(instance.Runtime, GameServices.Runtime)) ? instance : null;

    protected sealed override void Awake()
    {
        // One left behind by an engine runtime that is gone (a host that was thrown away) does not count.
        if (uniqueInstance != null && (uniqueInstance.IsGone || !ReferenceEquals(uniqueInstance.Runtime, Runtime))) ForgetInstance();
        if (Exists && uniqueInstance != null && !ReferenceEquals(uniqueInstance, this))
        {
            Runtime.Console.Error("Cannot have two instances of a SingletonMonoBehaviour : " + typeof(T).Name + ".");
            // Disabled before its first enable, so the refused copy never starts or updates.
            Enabled = false;
            Destroy(this);
            return;
        }
        uniqueInstance = (T)this;
        Exists = true;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        OnAwake();
    }

    /// <summary>Waking of the registered instance.</summary>
    protected virtual void OnAwake() { }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(uniqueInstance, this)) return;
        uniqueInstance = null;
        Exists = false;
    }

    private bool IsGone => this == null;

    /// <summary>Forgets the registered instance without destroying it (a host that throws its runtime away).</summary>
    public static void ForgetInstance()
    {
        uniqueInstance = null;
        Exists = false;
    }
}
