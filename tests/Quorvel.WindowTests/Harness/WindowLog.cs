namespace Quorvel.WindowTests.Harness;

/// <summary>The game's own log file (data/xxlog.txt in its data folder), read while the game writes it.</summary>
public static class WindowLog
{
    /// <summary>The first line that holds <paramref name="text"/>, waiting for it up to 30 seconds.</summary>
    public static string WaitFor(GameProcess game, string text)
    {
        var path = Path.Combine(game.DataDir, "data", "xxlog.txt");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            if (File.Exists(path))
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream);
                var line = reader.ReadToEnd().Split('\n').FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
                if (line != null) return line.TrimEnd('\r');
            }
            Assert.True(DateTime.UtcNow < deadline, $"the log never said \"{text}\":\n" + game.Output);
            Thread.Sleep(100);
        }
    }
}
