using System.Diagnostics;

namespace Quorvel.WindowTests.Harness;

/// <summary>
/// A virtual X screen of the tests' own: Xvfb picks a free display number itself (-displayfd)
/// and is ended when the tests are done.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process process;

    public XvfbServer()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1600x1200x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb is not installed: run scripts/setup-machine (it installs xvfb, xdotool, imagemagick and the fonts)", e);
        }
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report its display");
        }
        Display = ":" + line.Result.Trim();
    }

    /// <summary>The DISPLAY value of this screen, such as ":103".</summary>
    public string Display { get; }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
