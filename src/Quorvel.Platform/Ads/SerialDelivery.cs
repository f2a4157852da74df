using Quorvel.Engine.App;

namespace Quorvel.Platform.Ads;

/// <summary>
/// Runs notices one after another, in the order given, on pool threads, as an SDK calls its
/// listeners from threads of its own. A notice that throws is written to the console and the
/// next one still runs.
/// </summary>
public sealed class SerialDelivery
{
    private readonly object gate = new();
    private readonly IEngineConsole console;
    private Task tail = Task.CompletedTask;

    public SerialDelivery(IEngineConsole console) => this.console = console;

    public void Deliver(Action notice)
    {
        lock (gate) tail = tail.ContinueWith(_ => Run(notice), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until every notice given so far has run (a host shutting down, a test).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task last;
        lock (gate) last = tail;
        return last.Wait(timeout);
    }

    private void Run(Action notice)
    {
        try { notice(); }
        catch (Exception e) { console.Error("reward video listener threw " + e); }
    }
}
