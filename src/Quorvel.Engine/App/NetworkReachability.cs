using Quorvel.Engine.Time;

namespace Quorvel.Engine.App;

/// <summary>
/// The machine's answer to "is there a network", asked at most once a second: callers ask every
/// frame or several times in one, and each asking lists the machine's interfaces (milliseconds
/// on a cold start). The host can have the first answer asked ahead on a worker thread while its
/// window opens; the first read then waits for that answer instead of asking again.
/// </summary>
/// <param name="probe">Asks the machine.</param>
/// <param name="clock">The host's real time; without one every read asks the machine.</param>
public sealed class NetworkReachability(Func<bool> probe, IClockSource? clock = null)
{
    /// <summary>How long an answer stands, in real seconds.</summary>
    public const double FreshSeconds = 1;

    private readonly object gate = new();
    private Task<bool>? ahead;
    private bool answer;
    private double? askedAt;

    /// <summary>Starts asking on a worker thread; the next read takes that answer.</summary>
    public void AskAhead()
    {
        lock (gate) ahead ??= Task.Run(probe);
    }

    public bool Read()
    {
        Task<bool>? pending;
        lock (gate)
        {
            pending = ahead;
            ahead = null;
            if (pending == null && clock != null && askedAt is { } at && clock.RealSeconds - at < FreshSeconds) return answer;
        }
        // an answer asked ahead that failed is asked again here, so the failure reaches this caller
        var fresh = (pending != null ? AnswerOf(pending) : null) ?? probe();
        lock (gate)
        {
            answer = fresh;
            askedAt = clock?.RealSeconds;
        }
        return fresh;
    }

    private static bool? AnswerOf(Task<bool> pending)
    {
        try { return pending.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is not OutOfMemoryException) { return null; }
    }
}
