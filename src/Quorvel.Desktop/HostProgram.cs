using System.Runtime.ExceptionServices;
using Quorvel.Desktop.CommandLine;
using Quorvel.Desktop.Window;

namespace Quorvel.Desktop;

/// <summary>The body of an executable on the desktop host: reads its command line, then runs the window.</summary>
public static class HostProgram
{
    /// <param name="program">The executable's name, for its usage text.</param>
    /// <param name="more">Options of this executable beside the host's own.</param>
    /// <param name="makeHost">Builds the host for the options read.</param>
    /// <returns>The exit code: 0, 1 when the data folder cannot be used, 2 for a command line it cannot use, 3 when another game runs on the data folder.</returns>
    public static int Run(string program, IReadOnlyList<string> args, IReadOnlyList<HostOption> more, Func<HostOptions, DesktopHost> makeHost)
    {
        StartupTrace.Mark("main entered");
        HostOptions options;
        try
        {
            options = HostOptionParser.Parse(args, more);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("Quorvel: " + e.Message);
            Console.Error.Write(HostOptionParser.Usage(program, more));
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(HostOptionParser.Usage(program, more));
            return 0;
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Console.Error.WriteLine("Quorvel: warning: no display (DISPLAY is not set), so the window cannot be seen; ./run starts a virtual screen");
        // the window is made while the host is built beside it, and runs once both are ready
        var building = HostBuild.Start(() => makeHost(options));
        DesktopGame? window = null;
        ExceptionDispatchInfo? windowFailure = null;
        try
        {
            window = new DesktopGame(options);
            StartupTrace.Mark("window object made");
        }
        catch (Exception e)
        {
            windowFailure = ExceptionDispatchInfo.Capture(e);
        }
        DesktopHost host;
        try
        {
            host = building.Take();
        }
        catch (DataFolderInUseException)
        {
            // already said on the console and in the running game's log
            window?.Dispose();
            return 3;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            window?.Dispose();
            Console.Error.WriteLine($"Quorvel: cannot use the data folder {options.DataDir}: {e.Message}");
            return 1;
        }
        using (host)
        {
            // a window that cannot be made fails as before, once the host's log is there
            windowFailure?.Throw();
            using (window) host.Run(window!);
        }
        return 0;
    }
}
