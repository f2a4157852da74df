/*
 * Parses the command line, builds the host and runs the window until it closes. The exit code is 2
 * for wrong usage, 1 when the data folder cannot be used, and 0 for help or a normal end.
 */
using Quorvel.Desktop.CommandLine;
using Quorvel.Desktop.Window;

namespace Quorvel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptionParser.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("Quorvel: " + e.Message);
            Console.Error.Write(HostOptionParser.Usage());
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(HostOptionParser.Usage());
            return 0;
        }
        // Only a warning: one of the two variables is enough to silence it, and startup goes on
        // either way.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Console.Error.WriteLine("Quorvel: warning: no display (DISPLAY is not set), so the window cannot be seen; ./run starts a virtual screen");
        DesktopHost host;
        try
        {
            // Run stays outside this try, so a file error during play is not reported as a data
            // folder problem.
            host = new DesktopHost(options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Quorvel: cannot use the data folder {options.DataDir}: {e.Message}");
            return 1;
        }
        using (host) host.Run();
        return 0;
    }
}
