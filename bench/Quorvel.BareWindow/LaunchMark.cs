using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Quorvel.BareWindow;

/// <summary>
/// The same start-up lines the game prints under QUORVEL_STARTUP_TRACE (launch time in Unix
/// nanoseconds). Each mark keeps its figures in memory; all are printed with the first drawn
/// frame's, after its time is taken, so the console's first use (milliseconds) and the number
/// formatting are never inside the time measured: this window prints nothing in a plain run. The
/// resident memory is read at each mark only with QUORVEL_STARTUP_TRACE_MEMORY=1, as the game does
/// (its first reading costs about 5 ms).
/// </summary>
internal static class LaunchMark
{
    private readonly record struct Mark(long Ticks, string What, long JitMethods, TimeSpan JitTime, long Resident);

    private static readonly long LaunchedAtTicks = ReadLaunch();
    private static readonly bool WithMemory = Environment.GetEnvironmentVariable("QUORVEL_STARTUP_TRACE_MEMORY") == "1";
    private static readonly List<Mark> Kept = new(8);

    public static void Keep(string what)
    {
        if (LaunchedAtTicks == 0) return;
        var ticks = DateTime.UtcNow.Ticks;
        Kept.Add(new Mark(ticks, what, JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime(), WithMemory ? Environment.WorkingSet : 0));
    }

    /// <summary>The last mark: keeps it, then prints every mark kept.</summary>
    public static void PrintAll(string what)
    {
        Keep(what);
        if (LaunchedAtTicks == 0) return;
        var peak = Process.GetCurrentProcess().PeakWorkingSet64;
        foreach (var m in Kept)
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"startup: {(m.Ticks - LaunchedAtTicks) / (double)TimeSpan.TicksPerMillisecond:F1} ms {m.What}; JIT {m.JitMethods} methods in {m.JitTime.TotalMilliseconds:F1} ms{(WithMemory ? $", rss {m.Resident / 1048576.0:F1} MB" : "")}"));
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: peak {peak / 1048576.0:F1} MB"));
        Kept.Clear();
    }

    private static long ReadLaunch() =>
        long.TryParse(Environment.GetEnvironmentVariable("QUORVEL_STARTUP_TRACE"), out var unixNs) && unixNs > 0 ? DateTime.UnixEpoch.Ticks + unixNs / 100 : 0;
}
