namespace Quorvel.AssetBuild.Build;

/// <summary>Where the sources are, where the bundles go, and where the review sheets go.</summary>
public sealed record BuildOptions(string SourceRoot, string OutputRoot, string? ReviewRoot)
{
    /// <summary>Reads --source, --out and --review; null with a usage text on a bad command line.</summary>
    public static BuildOptions? Parse(IReadOnlyList<string> args, out string? problem)
    {
        string? source = null, output = null, review = null;
        problem = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--source": source = value; i++; break;
                case "--out": output = value; i++; break;
                case "--review": review = value; i++; break;
                default:
                    problem = $"unknown argument \"{args[i]}\"";
                    return null;
            }
        }
        if (string.IsNullOrEmpty(source) || string.IsNullOrEmpty(output))
        {
            problem = "usage: Quorvel.AssetBuild --source <assets folder> --out <StreamingAssets folder> [--review <folder for review sheets>]";
            return null;
        }
        return new BuildOptions(Path.GetFullPath(source), Path.GetFullPath(output), review is null ? null : Path.GetFullPath(review));
    }
}
