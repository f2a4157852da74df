namespace Quorvel.Engine.Scene;

/// <summary>
/// Delivers the component calls of <see cref="Component"/> at the points its summary names, and
/// applies destruction at the end of the frame. Lists are copied before they are walked, so a
/// callback may create, destroy, move or (de)activate anything.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime runtime;
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startBuffer = [];
    private readonly List<SceneObject> pendingDestroyObjects = [];
    private readonly List<Component> pendingDestroyComponents = [];
    private readonly List<Component> walkBuffer = [];
    private readonly List<SceneObject> rootBuffer = [];
    private readonly Stack<SceneObject> walkStack = new();
    private readonly Stack<List<SceneObject>> visitPool = new();

    public Lifecycle(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Brings one component's delivered state in line with its enabled flag and its object's activity.</summary>
    public void Refresh(Component c)
    {
        var owner = c.Owner;
        if (owner == null || c.Destroyed) return;
        if (owner.ActiveInHierarchy && !c.Awoken)
        {
            c.Awoken = true;
            try { c.CallAwake(); }
            catch (Exception e) { runtime.ReportException(e, c, "Awake"); }
            if (c.Destroyed || c.Owner == null) return;
        }
        var want = c.IsActiveAndEnabled && c.Awoken;
        if (want && !c.EnabledDelivered)
        {
            c.EnabledDelivered = true;
            if (!c.Started) pendingStart.Add(c);
            try { c.CallOnEnable(); }
            catch (Exception e) { runtime.ReportException(e, c, "OnEnable"); }
        }
        else if (!want && c.EnabledDelivered)
        {
            c.EnabledDelivered = false;
            try { c.CallOnDisable(); }
            catch (Exception e) { runtime.ReportException(e, c, "OnDisable"); }
        }
        if (!owner.ActiveInHierarchy) c.StopAllRoutines();
    }

    /// <summary>
    /// Recomputes the hierarchy activity of a subtree, then delivers the resulting calls top down:
    /// the whole subtree reads as active (or inactive) before the first call, so an Awake or
    /// OnEnable sees its children as they now are.
    /// </summary>
    public void RefreshHierarchy(SceneObject top) => RefreshHierarchies(new ReadOnlySpan<SceneObject>(in top));

    /// <summary>The same for several subtrees at once (a scene's roots): all are marked before the first call.</summary>
    public void RefreshHierarchies(ReadOnlySpan<SceneObject> tops)
    {
        var visit = visitPool.Count > 0 ? visitPool.Pop() : [];
        foreach (var top in tops) Mark(top, top.Parent == null || top.Parent.HierarchyActive, visit);
        try
        {
            // A call may move, deactivate or destroy objects further down; each Refresh looks at things as they are then.
            foreach (var o in visit)
            {
                if (o.Destroyed) continue;
                foreach (var c in o.Components.ToArray()) Refresh(c);
            }
        }
        finally
        {
            visit.Clear();
            visitPool.Push(visit);
        }
    }

    private static void Mark(SceneObject o, bool parentActive, List<SceneObject> visit)
    {
        if (o.Destroyed) return;
        var now = parentActive && o.ActiveSelf;
        var changed = now != o.HierarchyActive;
        o.HierarchyActive = now;
        if (changed || now) visit.Add(o);
        foreach (var child in o.Children) Mark(child, now, visit);
    }

    public void DestroyLater(SceneObject o)
    {
        if (o.DestroyPending || o.Destroyed) return;
        o.DestroyPending = true;
        pendingDestroyObjects.Add(o);
    }

    public void DestroyLater(Component c)
    {
        if (c.DestroyPending || c.Destroyed) return;
        c.DestroyPending = true;
        pendingDestroyComponents.Add(c);
    }

    /// <summary>Destroys an object and its subtree now: disable calls, then destroy calls, then detach.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (o.Destroyed) return;
        Deactivate(o);
        Finish(o);
        if (o.Parent != null)
        {
            o.Parent.RemoveChild(o);
            o.DetachFromParent();
        }
        else
        {
            o.RootList?.Remove(o);
        }
    }

    private void Deactivate(SceneObject o)
    {
        o.HierarchyActive = false;
        foreach (var c in o.Components.ToArray()) Refresh(c);
        foreach (var child in o.Children.ToArray()) Deactivate(child);
    }

    private void Finish(SceneObject o)
    {
        foreach (var child in o.Children.ToArray()) Finish(child);
        foreach (var c in o.Components.ToArray()) FinishComponent(c);
        o.Destroyed = true;
    }

    private void FinishComponent(Component c)
    {
        if (c.Destroyed) return;
        c.StopAllRoutines();
        var wasAwake = c.Awoken;
        c.Destroyed = true;
        if (!wasAwake) return;
        try { c.CallOnDestroy(); }
        catch (Exception e) { runtime.ReportException(e, c, "OnDestroy"); }
    }

    private void DestroyComponentNow(Component c)
    {
        var owner = c.Owner;
        if (c.Destroyed || owner == null) return;
        if (c.EnabledDelivered)
        {
            c.EnabledDelivered = false;
            try { c.CallOnDisable(); }
            catch (Exception e) { runtime.ReportException(e, c, "OnDisable"); }
        }
        FinishComponent(c);
        owner.RemoveComponent(c);
    }

    /// <summary>Calls Start on every component enabled since the last pass that has not started.</summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        startBuffer.Clear();
        startBuffer.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in startBuffer)
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.CallStart(); }
            catch (Exception e) { runtime.ReportException(e, c, "Start"); }
        }
    }

    public void RunUpdates()
    {
        Collect(startedOnly: true);
        foreach (var c in walkBuffer)
        {
            if (!c.IsActiveAndEnabled) continue;
            try { c.CallUpdate(); }
            catch (Exception e) { runtime.ReportException(e, c, "Update"); }
        }
    }

    public void RunLateUpdates()
    {
        Collect(startedOnly: true);
        foreach (var c in walkBuffer)
        {
            if (!c.IsActiveAndEnabled) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { runtime.ReportException(e, c, "LateUpdate"); }
        }
    }

    public void RunGui()
    {
        Collect(startedOnly: true);
        foreach (var c in walkBuffer)
        {
            if (!c.IsActiveAndEnabled) continue;
            try { c.CallOnGUI(); }
            catch (Exception e) { runtime.ReportException(e, c, "OnGUI"); }
        }
    }

    public void Broadcast(Action<Component> call, string what)
    {
        Collect(startedOnly: false);
        foreach (var c in walkBuffer.ToArray())
        {
            if (!c.IsActiveAndEnabled || !c.Awoken) continue;
            try { call(c); }
            catch (Exception e) { runtime.ReportException(e, c, what); }
        }
    }

    /// <summary>Applies every destruction asked for during the frame.</summary>
    public void ApplyDestroys()
    {
        // Destroy calls may ask for more destruction; keep going until none is left.
        while (pendingDestroyObjects.Count > 0 || pendingDestroyComponents.Count > 0)
        {
            var components = pendingDestroyComponents.ToArray();
            pendingDestroyComponents.Clear();
            foreach (var c in components) DestroyComponentNow(c);
            var objects = pendingDestroyObjects.ToArray();
            pendingDestroyObjects.Clear();
            foreach (var o in objects) DestroyNow(o);
        }
    }

    /// <summary>Active components in tree order: survivors first, then the scene; each object's components in order.</summary>
    private void Collect(bool startedOnly)
    {
        walkBuffer.Clear();
        rootBuffer.Clear();
        runtime.Scenes.CollectRoots(rootBuffer);
        for (var r = rootBuffer.Count - 1; r >= 0; r--) walkStack.Push(rootBuffer[r]);
        while (walkStack.Count > 0)
        {
            var o = walkStack.Pop();
            if (!o.ActiveInHierarchy) continue;
            // Index loops: this walk runs three times a frame, and an interface's enumerator would be garbage.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled && (!startedOnly || c.Started)) walkBuffer.Add(c);
            }
            var children = o.Children;
            for (var i = children.Count - 1; i >= 0; i--) walkStack.Push(children[i]);
        }
    }
}
