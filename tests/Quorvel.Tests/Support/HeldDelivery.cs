namespace Quorvel.Tests.Support;

/// <summary>
/// A service's notices held until the test lets them go; they then run in order on a thread of
/// their own, as an SDK's callbacks do, and are all done when <see cref="Release"/> returns.
/// </summary>
public sealed class HeldDelivery
{
    private readonly List<Action> held = [];

    public int Count
    {
        get { lock (held) return held.Count; }
    }

    /// <summary>The thread the last notices ran on.</summary>
    public int LastThreadId { get; private set; }

    public void Deliver(Action notice)
    {
        lock (held) held.Add(notice);
    }

    /// <summary>Runs what is held, and what those notices hand on meanwhile, on another thread.</summary>
    public void Release()
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            LastThreadId = Environment.CurrentManagedThreadId;
            try
            {
                while (true)
                {
                    Action[] now;
                    lock (held)
                    {
                        now = held.ToArray();
                        held.Clear();
                    }
                    if (now.Length == 0) return;
                    foreach (var notice in now) notice();
                }
            }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new InvalidOperationException("a held notice failed", failure);
    }
}
