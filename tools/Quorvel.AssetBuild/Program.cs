namespace Quorvel.AssetBuild;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("Quorvel.AssetBuild: nothing to build yet.");
        return 0;
    }
}
