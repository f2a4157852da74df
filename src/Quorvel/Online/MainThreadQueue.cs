using System.Collections.Concurrent;
using Quorvel.Engine;
using Quorvel.Engine.App;

namespace Quorvel.Online;

/// <summary>
/// Hands work from other threads (platform callbacks) to the engine's main thread: what is posted
/// runs at the start of the next frame, in the order posted. A failing item is written to the
/// console and the rest still run.
/// </summary>
public sealed class MainThreadQueue : IFrameSystem
{
    private readonly ConcurrentQueue<Action> queue = new();

    public FramePhase Phase => FramePhase.Input;

    public int Count => queue.Count;

    public void Post(Action work) => queue.Enqueue(work);

    public void Run(EngineRuntime runtime)
    {
        // Work posted while this runs waits for the next frame, so a loop of posts cannot hold a frame.
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var work); n--) runtime.Guard(work, "main-thread work");
    }

    /// <summary>The runtime's queue, added to its frame systems on first use (call on the main thread).</summary>
    public static MainThreadQueue For(EngineRuntime runtime)
    {
        var queue = runtime.GetSystem<MainThreadQueue>();
        if (queue != null) return queue;
        queue = new MainThreadQueue();
        runtime.AddSystem(queue);
        return queue;
    }
}
