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
        // Started to die with the test process: a killed test host leaves no screen behind.
        process = new Process { StartInfo = ChildProcesses.StartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1600x1200x24", "-nolisten", "tcp", "-noreset"]) };
        ChildProcesses.Start(process);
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
