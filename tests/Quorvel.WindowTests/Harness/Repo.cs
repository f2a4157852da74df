using System.Reflection;

namespace Quorvel.WindowTests.Harness;

/// <summary>Where things are: the repository, the built executables, the folder that keeps the screenshots.</summary>
public static class Repo
{
    public static string Root { get; } = FindRoot();

    public static string Configuration { get; } =
        typeof(Repo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "Configuration").Value ?? "Release";

    /// <summary>The player's executable: the game only.</summary>
    public static string Executable => Path.Combine(Root, "src", "Quorvel.Desktop", "bin", Configuration, "net10.0", "Quorvel.Desktop.dll");

    /// <summary>The executable of the host's test scenes (--scene).</summary>
    public static string TestScenesExecutable => Path.Combine(Root, "tests", "Quorvel.TestScenes", "bin", Configuration, "net10.0", "Quorvel.TestScenes.dll");

    /// <summary>Screenshots are kept here after the run, for a person to look at.</summary>
    public static string Artifacts
    {
        get
        {
            var folder = Path.Combine(Root, "artifacts", "window-tests");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
