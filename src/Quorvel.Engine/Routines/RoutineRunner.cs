/*
 * Start runs a routine to its first wait and lists it; RunAll then steps the listed routines once
 * per call. Both go through Step, where a routine that ends or throws is marked done and taken off
 * its owner's list. The runner's own list drops done routines only at the end of RunAll.
 */
using System.Collections;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Routines;

/// <summary>Steps every routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly EngineRuntime runtime;
    private readonly List<Routine> routines = [];
    private readonly List<Routine> buffer = [];

    internal RoutineRunner(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Console.Error($"Routine couldn't be started because the object '{owner.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= []).Add(routine);
        routines.Add(routine);
        // Like the first step of an iterator call: run to the first wait at once.
        Step(routine);
        return routine;
    }

    internal void RunAll()
    {
        if (routines.Count == 0) return;
        buffer.Clear();
        // Steps walk a copy, because a routine may start others and so add to the list; those get
        // their next step in the next RunAll.
        buffer.AddRange(routines);
        foreach (var r in buffer) Step(r);
        routines.RemoveAll(r => r.IsDone);
    }

    private void Step(Routine r)
    {
        if (r.IsDone) return;
        try
        {
            if (!r.Advance(runtime.Time.Time, runtime.Time.RealTimeSinceStartup)) Finish(r);
        }
        catch (Exception e)
        {
            // Stopped before the report, so a routine that threw is not stepped again.
            Finish(r);
            runtime.ReportException(e, r.Owner, "routine");
        }
    }

    private static void Finish(Routine r)
    {
        r.Stop();
        r.Owner.Routines?.Remove(r);
    }
}
