/*
 * Passes the arguments to HostProgram.Run with a factory for DesktopHost.
 */
using Quorvel.Desktop.Window;

namespace Quorvel.Desktop;

internal static class Program
{
    private static int Main(string[] args) => HostProgram.Run("Quorvel.Desktop", args, [], options => new DesktopHost(options));
}
