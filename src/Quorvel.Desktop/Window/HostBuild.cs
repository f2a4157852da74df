using System.Runtime.ExceptionServices;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Builds the host (console, log, data folder, audio, engine) on a thread of its own while the
/// main thread makes the window: making it waits tens of milliseconds on the display and the GL
/// driver, time the host's building fits in. The window is not shown before the host is taken, so
/// a game that stops for its data folder never shows one.
/// </summary>
internal sealed class HostBuild
{
    private readonly Thread thread;
    private DesktopHost? host;
    private ExceptionDispatchInfo? failure;

    private HostBuild(Func<DesktopHost> build)
    {
        thread = new Thread(() =>
        {
            try { host = build(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        })
        { Name = "host build" };
    }

    public static HostBuild Start(Func<DesktopHost> build)
    {
        var started = new HostBuild(build);
        started.thread.Start();
        return started;
    }

    /// <summary>Waits for the host; what its building threw is thrown here, as if built on this thread.</summary>
    public DesktopHost Take()
    {
        thread.Join();
        failure?.Throw();
        return host!;
    }
}
