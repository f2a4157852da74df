using System.Diagnostics;
using System.Runtime;

namespace Quorvel.BareWindow;

/// <summary>The same start-up line the game prints under QUORVEL_STARTUP_TRACE (launch time in Unix nanoseconds).</summary>
internal static class LaunchMark
{
    public static void Print(string what)
    {
        if (!long.TryParse(Environment.GetEnvironmentVariable("QUORVEL_STARTUP_TRACE"), out var unixNs) || unixNs <= 0) return;
        var ms = (DateTime.UtcNow.Ticks - (DateTime.UnixEpoch.Ticks + unixNs / 100)) / (double)TimeSpan.TicksPerMillisecond;
        Console.Error.WriteLine($"startup: {ms:F1} ms {what}; JIT {JitInfo.GetCompiledMethodCount()} methods in {JitInfo.GetCompilationTime().TotalMilliseconds:F1} ms, "
            + $"rss {Environment.WorkingSet / 1048576.0:F1} MB, peak {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1} MB");
    }
}
