using Quorvel.Play;

namespace Quorvel.WindowTests.Harness;

/// <summary>Keys typed into a game's window by xdotool, with the window given the focus first.</summary>
public static class WindowKeys
{
    public static void Key(GameProcess game, string key) =>
        Tool.Run(game.Display, "xdotool", "windowfocus", "--sync", game.Window.ToString(), "key", "--delay", "60", key);

    /// <summary>
    /// Sends a key until the log says once more what it did. The game logs each key it takes,
    /// pressed or refused (the deal holds the input blocker for a while); only a refused key is sent
    /// again, so a key the game is slow to take is never pressed twice.
    /// </summary>
    public static void KeyUntil(GameProcess game, string key, string logged)
    {
        int Said() => WindowLog.Lines(game).Count(l => l.Contains(logged, StringComparison.Ordinal));
        var said = Said();
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            var before = KeyLines(game).Count;
            Key(game, key);
            List<string> taken;
            while ((taken = KeyLines(game)).Count == before)
            {
                Assert.True(DateTime.UtcNow < deadline, $"the game did not take '{key}':\n" + string.Join('\n', WindowLog.Lines(game).TakeLast(30)));
                Thread.Sleep(50);
            }
            if (!taken[before].EndsWith(PlayKeys.RefusedText, StringComparison.Ordinal))
            {
                while (Said() == said)
                {
                    Assert.True(DateTime.UtcNow < deadline, $"'{key}' was taken but never did '{logged}':\n" + string.Join('\n', WindowLog.Lines(game).TakeLast(30)));
                    Thread.Sleep(50);
                }
                return;
            }
            Thread.Sleep(200);
        }
        Assert.Fail($"'{key}' never did '{logged}' within 60 s:\n" + string.Join('\n', WindowLog.Lines(game).TakeLast(30)));
    }

    /// <summary>The log's key lines, whole ones only: the last piece of the file may be a line still being written.</summary>
    private static List<string> KeyLines(GameProcess game) =>
        WindowLog.Lines(game).SkipLast(1).Where(l => l.Contains(": key ", StringComparison.Ordinal)).ToList();
}
