/*
 * Runs one command to its end with DISPLAY set for that child alone, and reports a time-out and a
 * non-zero exit as different exception types.
 */
using System.Diagnostics;

namespace Quorvel.WindowTests.Harness;

/// <summary>Runs a command-line tool (xdotool, import) against the test display and returns what it printed.</summary>
public static class Tool
{
    public static string Run(string display, string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        // Both pipes are drained while the command runs; a full, unread pipe would block it until
        // the 20 seconds ran out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(20_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish");
        }
        // GameProcess.WaitForWindow catches this exception type to retry while xdotool finds no
        // window, so another type would end that wait at its first miss.
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}");
        return output.Result;
    }
}
