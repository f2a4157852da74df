using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quorvel.WindowTests.Harness;

/// <summary>
/// Starts the processes the tests leave running (the games, the X screen) so that they end with the
/// test process however it ends. A test host killed by a hang guard or a time limit runs no Dispose,
/// and its games (an autoplaying one never ends by itself) would run on with nobody to stop them.
/// Each child gets SIGKILL as its parent-death signal; the kernel sends it when the thread that
/// started the child ends, so all of them are started from one thread that lives as long as the test process.
/// </summary>
public static class ChildProcesses
{
    private static readonly BlockingCollection<(Process Process, TaskCompletionSource Started)> Requests = [];

    static ChildProcesses()
    {
        var starter = new Thread(() =>
        {
            foreach (var (process, started) in Requests.GetConsumingEnumerable())
            {
                try
                {
                    process.Start();
                    started.SetResult();
                }
                catch (Exception e)
                {
                    started.SetException(e);
                }
            }
        })
        { IsBackground = true, Name = "child process starter" };
        starter.Start();
    }

    /// <summary>
    /// A start of <paramref name="file"/> with the arguments given, both streams read by the caller,
    /// that dies with the test process; fails naming the program when it is not installed.
    /// </summary>
    public static ProcessStartInfo StartInfo(string file, IEnumerable<string> args)
    {
        if (!OnPath(file)) throw new InvalidOperationException($"{file} is not installed: run scripts/setup-machine (it installs xvfb, xdotool, imagemagick and the fonts)");
        var start = new ProcessStartInfo("setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--pdeathsig", "KILL", "--", file }.Concat(args)) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Starts the process on the starter thread; setpriv execs the program, so the process id is the program's.</summary>
    public static void Start(Process process)
    {
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Requests.Add((process, started));
        started.Task.GetAwaiter().GetResult();
    }

    private static bool OnPath(string file) =>
        file.Contains('/') ? File.Exists(file)
            : (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, file)));
}
