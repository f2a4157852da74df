namespace Quorvel.Tests.Support;

/// <summary>Reference data kept outside the repository, in the shared folder beside it.</summary>
public static class SharedData
{
    public const string SolvableHandsFile = "24-hands-human-solve-times.csv";

    /// <summary>The path of a shared data file, looking in shared/data beside the repository and its parents; none when absent.</summary>
    public static string? Find(string fileName)
    {
        var repo = RepoRoot();
        for (var dir = repo == null ? null : new DirectoryInfo(repo); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "..", "shared", "data", fileName);
            if (File.Exists(candidate)) return Path.GetFullPath(candidate);
        }
        return null;
    }

    public static string? RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.sln"))) return dir.FullName;
        return null;
    }
}

/// <summary>A fact that is skipped, saying why, when a shared data file is not there.</summary>
public sealed class SharedDataFactAttribute : FactAttribute
{
    public SharedDataFactAttribute(string fileName)
    {
        if (SharedData.Find(fileName) == null)
            Skip = $"shared data file {fileName} not found in shared/data beside the repository";
    }
}
