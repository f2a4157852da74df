using System.Diagnostics;
using System.Runtime;
using Quorvel.Engine.App;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Start-up timestamps for the start-up benchmark (bench/startup-compare): when the variable
/// QUORVEL_STARTUP_TRACE holds the launch time in Unix nanoseconds, each mark and each console line
/// up to the first drawn frame is kept as "startup: MS ms ...", MS counted from the launch, and all
/// are printed on standard error with the first drawn frame's (the JIT's figures and the memory
/// then), after its time is taken, so the trace's own printing is not in the time it measures; a
/// process that never draws prints them as it exits. With QUORVEL_STARTUP_TRACE_MEMORY=1 each mark
/// ends with "[rss R MB]", the resident memory then. Unset, it costs one check per mark.
/// </summary>
internal static class StartupTrace
{
    public const string Variable = "QUORVEL_STARTUP_TRACE";

    /// <summary>Set to 1 beside <see cref="Variable"/>, each mark carries the resident memory too.</summary>
    public const string MemoryVariable = "QUORVEL_STARTUP_TRACE_MEMORY";

    private static readonly long LaunchedAtTicks = ReadLaunch();

    // Reading the resident memory the first time costs about 5 ms, so only a run that asks pays it.
    private static readonly bool WithMemory = Environment.GetEnvironmentVariable(MemoryVariable) == "1";

    private static readonly List<(double Ms, string What)> Kept = [];

    private static volatile bool firstFrameSeen;

    private static bool exitHooked;

    public static bool On => LaunchedAtTicks > 0 && !firstFrameSeen;

    public static void Mark(string what)
    {
        if (!On) return;
        Keep(SinceLaunchMs(), what);
    }

    /// <summary>Keeps each console line with its time while the trace is on.</summary>
    public static void Follow(EngineConsole console)
    {
        if (On) console.AddSink(line => Mark("| " + line.Text));
    }

    /// <summary>The last mark: the first frame is drawn; the JIT's share so far goes with it, then every mark is printed.</summary>
    public static void FirstFrame()
    {
        if (!On) return;
        var ms = SinceLaunchMs();
        var jit = JitInfo.GetCompilationTime();
        Keep(ms, $"first frame drawn; JIT {JitInfo.GetCompiledMethodCount()} methods in {jit.TotalMilliseconds:F1} ms, "
            + $"{GC.GetTotalAllocatedBytes() / 1048576.0:F1} MB allocated, {GC.CollectionCount(0)} gen0 GCs, GC heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB, "
            + $"working set {Environment.WorkingSet / 1048576.0:F1} MB, peak {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1} MB");
        firstFrameSeen = true;
        PrintKept();
    }

    // The time is taken before a mark does anything else; the text waits for the first frame.
    private static void Keep(double ms, string what)
    {
        if (WithMemory) what += $" [rss {Environment.WorkingSet / 1048576.0:F1} MB]";
        lock (Kept)
        {
            Kept.Add((ms, what));
            if (exitHooked) return;
            exitHooked = true;
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => PrintKept();
    }

    private static void PrintKept()
    {
        lock (Kept)
        {
            foreach (var (ms, what) in Kept) Console.Error.WriteLine($"startup: {ms:F1} ms {what}");
            Kept.Clear();
        }
    }

    private static double SinceLaunchMs() => (DateTime.UtcNow.Ticks - LaunchedAtTicks) / (double)TimeSpan.TicksPerMillisecond;

    private static long ReadLaunch()
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        if (!long.TryParse(text, out var unixNs) || unixNs <= 0) return 0;
        return DateTime.UnixEpoch.Ticks + unixNs / 100;
    }
}
