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
        using var host = new DesktopHost(options);
        host.Run();
        return 0;
    }
}
