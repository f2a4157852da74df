/*
 * Runs the asset build from the command line, passing parsed options to AssetBuilder and turning
 * its result into console lines and an exit code: 0 for success, 1 for a failed build, 2 for
 * unusable arguments.
 */
using Quorvel.AssetBuild.Build;

namespace Quorvel.AssetBuild;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = BuildOptions.Parse(args, out var problem);
        if (options is null)
        {
            Console.Error.WriteLine("Quorvel.AssetBuild: " + problem);
            return 2;
        }
        var result = AssetBuilder.Run(options);
        // Notes are printed before the outcome is checked, so a failed build shows them too.
        foreach (var note in result.Notes) Console.WriteLine("Quorvel.AssetBuild: " + note);
        if (!result.Succeeded)
        {
            foreach (var failure in result.Failures) Console.Error.WriteLine(failure.ToMsBuildLine());
            Console.Error.WriteLine($"Quorvel.AssetBuild: {result.Failures.Count} fault(s); {options.OutputRoot} was left as it was");
            return 1;
        }
        Console.WriteLine($"Quorvel.AssetBuild: {result.Written.Count} bundle(s) written, {result.UpToDate.Count} up to date, {result.Removed.Count} removed -> {options.OutputRoot}");
        return 0;
    }
}
