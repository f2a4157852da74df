using Quorvel.Desktop.CommandLine;
using Quorvel.Desktop.Fonts;
using Quorvel.Desktop.Window;

namespace Quorvel.WindowBench;

/// <summary>
/// Runs one side of the window benchmark: "engine" (the desktop host with the engine's scene),
/// "engine-restarting" (the same with its tweens restarted at each end) or "bare" (MonoGame drawing
/// directly), followed by the desktop host's options (--window, --exit-after-frames, --stats).
/// bench/window-compare runs them side by side.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("engine" or "engine-restarting" or "bare"))
        {
            Console.Error.WriteLine("usage: Quorvel.WindowBench engine|engine-restarting|bare [desktop host options]");
            Console.Error.Write(HostOptionParser.Usage());
            return 2;
        }
        HostOptions options;
        try
        {
            options = HostOptionParser.Parse(args[1..]);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (args[0] != "bare")
        {
            var restarting = args[0] == "engine-restarting";
            using var host = new DesktopHost(options, (runtime, _) => EngineBenchScene.Start(runtime, restarting));
            host.Run();
            return 0;
        }
        var choice = FontLocator.Locate(null, Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), new SystemFontQuery());
        using var fonts = new FontSet(choice);
        using var game = new BareGame(options, fonts);
        game.Run();
        return 0;
    }
}
