namespace Quorvel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("Quorvel: the desktop host is not built yet.");
        return 1;
    }
}
