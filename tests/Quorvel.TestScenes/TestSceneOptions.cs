using Quorvel.Desktop.CommandLine;

namespace Quorvel.TestScenes;

/// <summary>What the test-scene executable adds to the host's command line: the scene to run.</summary>
public sealed class TestSceneOptions
{
    public TestSceneOptions() =>
        Options = [new("--scene", "NAME", $"which test scene: {string.Join(", ", SceneProviders.Names)} (default {Scene})", (_, v) => Scene = ParseScene(v))];

    public string Scene { get; private set; } = SceneProviders.DemoScene;

    /// <summary>The rows the host's parser reads beside its own.</summary>
    public IReadOnlyList<HostOption> Options { get; }

    private static string ParseScene(string text)
    {
        foreach (var name in SceneProviders.Names)
            if (name == text) return name;
        throw new UsageException($"--scene wants one of {string.Join(", ", SceneProviders.Names)} (got '{text}')");
    }

    /// <summary>
    /// A fresh temporary data folder, for a scene run without --data-dir: some scenes write made-up
    /// records (bought jokers, reached achievements) that must never reach a player's saves.
    /// </summary>
    public static string FreshDataDir(string scene)
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-" + scene + "-").FullName;
        Console.Out.WriteLine("data: the " + scene + " scene keeps its data in " + folder + " (give --data-dir to choose)");
        return folder;
    }
}
