using System.Diagnostics;
using System.Runtime;
using Quorvel.Engine.App;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Start-up timestamps for the start-up benchmark (bench/startup-compare): when the variable
/// QUORVEL_STARTUP_TRACE holds the launch time in Unix nanoseconds, each mark and each console line
/// up to the first drawn frame prints "startup: MS ms ... [rss R MB]" on standard error, MS counted
/// from the launch, R the resident memory then, with the JIT's figures at the first frame. Unset, it costs one check per mark.
/// </summary>
internal static class StartupTrace
{
    public const string Variable = "QUORVEL_STARTUP_TRACE";

    private static readonly long LaunchedAtTicks = ReadLaunch();

    private static volatile bool firstFrameSeen;

    public static bool On => LaunchedAtTicks > 0 && !firstFrameSeen;

    public static void Mark(string what)
    {
        if (!On) return;
        // the resident memory with each mark: where the peak comes from
        Console.Error.WriteLine($"startup: {SinceLaunchMs():F1} ms {what} [rss {Environment.WorkingSet / 1048576.0:F1} MB]");
    }

    /// <summary>Prints each console line with its time while the trace is on.</summary>
    public static void Follow(EngineConsole console)
    {
        if (On) console.AddSink(line => Mark("| " + line.Text));
    }

    /// <summary>The last mark: the first frame is drawn; the JIT's share so far goes with it.</summary>
    public static void FirstFrame()
    {
        if (!On) return;
        var jit = JitInfo.GetCompilationTime();
        Mark($"first frame drawn; JIT {JitInfo.GetCompiledMethodCount()} methods in {jit.TotalMilliseconds:F1} ms, "
            + $"{GC.GetTotalAllocatedBytes() / 1048576.0:F1} MB allocated, {GC.CollectionCount(0)} gen0 GCs, GC heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB, "
            + $"working set {Environment.WorkingSet / 1048576.0:F1} MB, peak {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1} MB");
        firstFrameSeen = true;
    }

    private static double SinceLaunchMs() => (DateTime.UtcNow.Ticks - LaunchedAtTicks) / (double)TimeSpan.TicksPerMillisecond;

    private static long ReadLaunch()
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        if (!long.TryParse(text, out var unixNs) || unixNs <= 0) return 0;
        return DateTime.UnixEpoch.Ticks + unixNs / 100;
    }
}
