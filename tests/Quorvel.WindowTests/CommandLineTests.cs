/*
 * Starts the game as a separate process with different options and checks what a shell would see:
 * the exit code and the printed lines. The codes told apart are 0 for help and a normal end, 1 for
 * an unusable data folder, 2 for a bad option and 3 for a data folder already in use. A test waits
 * for the process to end before it reads the code, and passes the game's output as the failure
 * message.
 */
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these games do not overlap with
/// those of the other window tests.
/// </summary>
[Collection(WindowCollection.Name)]
public class CommandLineTests(XvfbServer screen)
{
    /// <summary>
    /// The first case is an option the game does not know, the second a known one whose value is
    /// not a size such as 540x960.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--window", "big")]
    public void An_unknown_or_bad_option_prints_the_usage_and_exits_with_code_2(params string[] args)
    {
        using var game = GameProcess.Start(screen.Display, args);
        Assert.True(game.WaitForExit(30), game.Output);
        Assert.Equal(2, game.ExitCode);
        Assert.Contains(game.Lines, l => l.StartsWith("usage: Quorvel.Desktop", StringComparison.Ordinal));
        Assert.Contains(game.Lines, l => l.Contains("--exit-after-frames", StringComparison.Ordinal));
    }

    [Fact]
    public void The_players_help_lists_no_test_scene_and_the_test_scenes_help_lists_them_all()
    {
        using var player = GameProcess.Start(screen.Display, ["--help"]);
        Assert.True(player.WaitForExit(30), player.Output);
        Assert.Equal(0, player.ExitCode);
        Assert.Contains(player.Lines, l => l.StartsWith("usage: Quorvel.Desktop", StringComparison.Ordinal));
        Assert.Contains(player.Lines, l => l.Contains("--autoplay", StringComparison.Ordinal));
        // The player's help must not give away the scene option or a scene name; widgets stands in
        // for the list.
        Assert.DoesNotContain(player.Lines, l => l.Contains("--scene", StringComparison.Ordinal) || l.Contains("widgets", StringComparison.Ordinal));

        using var scenes = GameProcess.StartTestScene(screen.Display, "demo", ["--help"]);
        Assert.True(scenes.WaitForExit(30), scenes.Output);
        Assert.Equal(0, scenes.ExitCode);
        Assert.Contains(scenes.Lines, l => l.StartsWith("usage: Quorvel.TestScenes", StringComparison.Ordinal));
        // The names are matched as one string, so adding, removing or reordering a scene in the
        // help means changing this line too.
        Assert.Contains(scenes.Lines, l => l.Contains("--scene", StringComparison.Ordinal) && l.Contains("demo, motion, cards, ads, widgets, dialogs, gm, jokers, achieve, login", StringComparison.Ordinal));
    }

    [Fact]
    public void The_player_cannot_open_a_test_scene()
    {
        using var game = GameProcess.Start(screen.Display, ["--scene", "gm"]);
        Assert.True(game.WaitForExit(30), game.Output);
        Assert.Equal(2, game.ExitCode);
        Assert.Contains(game.Lines, l => l.Contains("unknown option '--scene'", StringComparison.Ordinal));
    }

    [Fact]
    public void Stats_are_printed_at_exit()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "demo", ["--window", "270x480", "--exit-after-frames", "150", "--stats"]);
        Assert.True(game.WaitForExit(60), game.Output);
        Assert.Equal(0, game.ExitCode);
        var line = game.WaitForLine("stats: frames ");
        // The frame count may be 140 to 159 for the 150 asked. The pattern is anchored at both
        // ends and wants a point as decimal mark, so a changed unit, order or number format fails.
        Assert.Matches(@"^stats: frames 1[45]\d, update\+draw mean \d+\.\d{3} ms, p99 \d+\.\d{3} ms, allocated \d+\.\d bytes/frame \(over \d+ frames after warm-up\)$", line);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_said_and_the_game_does_not_start()
    {
        // Linux lets nobody create folders directly under /proc, not even root, so this fails
        // whatever user runs the tests.
        using var game = GameProcess.Start(screen.Display, ["--data-dir", "/proc/quorvel-cannot-be-here"]);
        Assert.True(game.WaitForExit(30), game.Output);
        Assert.Equal(1, game.ExitCode);
        Assert.Contains(game.Lines, l => l.StartsWith("Quorvel: cannot use the data folder /proc/quorvel-cannot-be-here", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_stops_while_the_first_plays_on()
    {
        using var first = GameProcess.Start(screen.Display, ["--window", "270x480"]);
        // The first game must be up before the second starts, or the two would race for the folder
        // and either could be the one to stop.
        first.WaitForLine("window: first frame drawn");

        using var second = GameProcess.Start(screen.Display, ["--window", "270x480"], dataDir: first.DataDir);
        Assert.True(second.WaitForExit(60), second.Output);
        Assert.Equal(3, second.ExitCode);
        Assert.Single(second.Lines, l => l == "error: the game is already running with the data folder " + first.DataDir + "; this one stops");
        Assert.False(first.HasExited, "the first game keeps running:\n" + first.Output);
    }
}
