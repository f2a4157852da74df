/*
 * Checks the reading of the command line: which values the options yield, which arguments are
 * refused and with what message, and what the usage text shows. The tests call Parse with an
 * argument list and look at the returned options or at the UsageException. The usage text is
 * compared with the parser's own option list and with the names of the test scenes.
 */
using Quorvel.Desktop.CommandLine;

namespace Quorvel.Tests.Desktop;

public class HostOptionParserTests
{
    [Fact]
    public void Reads_every_option_with_separate_and_inline_values()
    {
        var o = HostOptionParser.Parse([
            "--data-dir", "/tmp/q", "--window=600x1000", "--screenshot", "a.png", "--at-seconds", "2.5",
            "--exit-after-frames", "90", "--exit-after-seconds=7", "--stats",
        ]);
        Assert.Equal("/tmp/q", o.DataDir);
        Assert.Equal((600, 1000), o.Window);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal(2.5, o.AtSeconds);
        // An option that was not given stays null, which keeps it apart from any number a user
        // could type.
        Assert.Null(o.AtFrame);
        Assert.Equal(90, o.ExitAfterFrames);
        Assert.Equal(7, o.ExitAfterSeconds);
        Assert.True(o.Stats);
    }

    [Fact]
    public void Reads_the_autoplay_and_seed_options()
    {
        var o = HostOptionParser.Parse(["--autoplay", "5", "--autoplay-print-clicks", "--seed=42"]);
        Assert.Equal(5, o.Autoplay);
        Assert.True(o.AutoplayPrintClicks);
        Assert.Equal(42, o.Seed);
        Assert.Null(HostOptionParser.Parse([]).Autoplay);
    }

    [Fact]
    public void No_arguments_run_the_game_in_a_window_that_fits_the_display()
    {
        var o = HostOptionParser.Parse([]);
        Assert.Null(o.Window);
        Assert.False(o.Stats);
    }

    /// <summary>
    /// The first string is the expected message, and xUnit gathers the others into args. "10x10"
    /// has the right form, so the size is judged too. "-540x960" starts with a dash but still
    /// counts as the value of --window, so the complaint is about its form and not about a missing
    /// value. "NaN" does parse as a number, yet it fails every comparison, so a test for "0 or
    /// less" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--window needs a value", "--window")]
    [InlineData("--window wants WIDTHxHEIGHT", "--window", "540")]
    [InlineData("--window wants WIDTHxHEIGHT", "--window", "10x10")]
    [InlineData("--window wants WIDTHxHEIGHT", "--window", "-540x960")]
    [InlineData("--at-frame wants a whole number above 0", "--screenshot", "a.png", "--at-frame", "0")]
    [InlineData("--exit-after-seconds wants a number of seconds above 0", "--exit-after-seconds", "soon")]
    [InlineData("--exit-after-seconds wants a number of seconds above 0", "--exit-after-seconds", "NaN")]
    [InlineData("--at-frame and --at-seconds need --screenshot", "--at-frame", "3")]
    [InlineData("not both", "--screenshot", "a.png", "--at-frame", "3", "--at-seconds", "1")]
    [InlineData("--stats takes no value", "--stats=yes")]
    [InlineData("--autoplay wants a whole number above 0", "--autoplay", "0")]
    [InlineData("--autoplay-print-clicks needs --autoplay", "--autoplay-print-clicks")]
    [InlineData("unknown option '--scene'", "--scene", "demo")]
    public void Refuses_what_it_cannot_use_and_says_why(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => HostOptionParser.Parse(args));
        // Only part of the message is compared, so the parser may say more around it.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        var usage = HostOptionParser.Usage();
        // Walks the parser's own list, so a new option is covered here without a change to the
        // test.
        foreach (var option in HostOptionParser.Options) Assert.Contains(option.Name, usage);
    }

    [Fact]
    public void The_players_usage_names_no_test_scene()
    {
        var usage = HostOptionParser.Usage();
        Assert.StartsWith("usage: Quorvel.Desktop [options]", usage);
        Assert.DoesNotContain("--scene", usage);
        // Cut at spaces, commas, line ends and brackets so that whole words are compared: a scene
        // name inside a longer word does not count as a match.
        var words = usage.Split([' ', ',', '\n', '(', ')'], StringSplitOptions.RemoveEmptyEntries);
        Assert.Empty(words.Intersect(Quorvel.TestScenes.SceneProviders.Names));
    }
}
