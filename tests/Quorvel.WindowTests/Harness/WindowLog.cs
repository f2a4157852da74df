namespace Quorvel.WindowTests.Harness;

/// <summary>The game's own log file (data/xxlog.txt in its data folder), read while the game writes it.</summary>
public static class WindowLog
{
    /// <summary>The lines written so far (the console carries them only in a debug build).</summary>
    public static IReadOnlyList<string> Lines(GameProcess game)
    {
        var path = Path.Combine(game.DataDir, "data", "xxlog.txt");
        if (!File.Exists(path)) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
    }

    /// <summary>The first line that holds <paramref name="text"/>, waiting for it up to <paramref name="seconds"/>.</summary>
    public static string WaitFor(GameProcess game, string text, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var line = Lines(game).FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
            if (line != null) return line;
            Assert.True(DateTime.UtcNow < deadline, $"the log never said \"{text}\" within {seconds} s:\n" + game.Output);
            Thread.Sleep(100);
        }
    }
}
