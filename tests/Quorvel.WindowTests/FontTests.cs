/*
 * Checks that the fonts found on this machine can draw the game's texts, and that an unusable font
 * setting is reported and survived. The glyph test runs in the test process: ShownCharacters
 * gathers code points from the sources and assets, and the font choice is asked about each. The
 * other two start the demo scene as a separate process with a bad font path, let it save a
 * screenshot at frame 20 and end after frame 30, then read its output and the picture. They
 * therefore wait for the exit before reading either.
 */
using System.Text.RegularExpressions;
using Quorvel.Desktop.Fonts;
using Quorvel.TestScenes.Scenes;
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The fonts of this machine, as the window finds them.</summary>
[Collection(WindowCollection.Name)]
public partial class FontTests(XvfbServer screen)
{
    /// <summary>
    /// Matches one quoted literal within a line; a backslash takes the next character with it, so
    /// "a\"b" is one match and does not end at the inner quote.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    /// <summary>Every character the game can show: its string literals, its asset texts, the demo's texts, printable ASCII.</summary>
    private static Dictionary<int, string> ShownCharacters()
    {
        var found = new Dictionary<int, string>();
        void Add(string text, string where)
        {
            // A surrogate pair is stepped over as one character; stopping on its second half would
            // make ConvertToUtf32 throw.
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var c = char.ConvertToUtf32(text, i);
                if (c < 0x20 || char.IsWhiteSpace(text, i) || c == 0xFEFF) continue;
                // The first place found is kept, so the failure message names one source per
                // character even when many use it.
                found.TryAdd(c, where);
            }
        }
        for (var c = 0x21; c < 0x7F; c++) Add(((char)c).ToString(), "printable ASCII");
        foreach (var t in new[] { DemoScene.BannerText, DemoScene.LatinText, DemoScene.ButtonText, "已点击 0123456789 次" }) Add(t, "the demo scene");
        // Lines that are wholly comments are left out, since quoted words there are not shown by
        // the game.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repo.Root, "src", "Quorvel"), "*.cs", SearchOption.AllDirectories))
            foreach (var line in File.ReadLines(file).Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal)))
                foreach (Match m in StringLiteral().Matches(line)) Add(m.Value, Path.GetRelativePath(Repo.Root, file));
        var assets = Path.Combine(Repo.Root, "assets");
        // These files are added whole, markup and keys included, so the set can hold more than the
        // player sees.
        if (Directory.Exists(assets))
            foreach (var file in Directory.EnumerateFiles(assets, "*.*", SearchOption.AllDirectories).Where(f => f.EndsWith(".xml") || f.EndsWith(".json") || f.EndsWith(".txt")))
                Add(File.ReadAllText(file), Path.GetRelativePath(Repo.Root, file));
        return found;
    }

    [Fact]
    public void Every_text_the_game_shows_has_a_glyph_in_the_chosen_fonts()
    {
        // a missing glyph draws silently as a space, so it is looked for here
        var choice = FontLocator.Locate(null, Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), new SystemFontQuery());
        Assert.NotNull(choice.Chinese);
        var shown = ShownCharacters();
        // Guards against an empty success: if the gathering found no Chinese text, the list of
        // missing glyphs could be empty for the wrong reason.
        Assert.Contains('游', shown.Keys);
        var missing = shown.Where(p => !choice.Covers(p.Key)).Select(p => $"U+{p.Key:X4} '{char.ConvertFromUtf32(p.Key)}' (in {p.Value})").ToList();
        Assert.True(missing.Count == 0, $"no glyph in {string.Join(", ", choice.Faces.Select(f => f.Path))} for:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void Without_a_Chinese_font_the_game_starts_draws_the_Latin_text_and_names_the_packages_once_in_console_and_log()
    {
        // Elsewhere the test fails with this message; it is not skipped.
        Assert.True(OperatingSystem.IsLinux() && Environment.UserName == "root",
            "this test hides the Chinese fonts in a mount namespace of its own, which takes root (CI and ./test run as root)");
        var shot = Path.Combine(Repo.Artifacts, "no-chinese-font.png");
        // a private mount namespace: the Chinese fonts vanish for the game alone
        string[] hide = ["unshare", "-m", "sh", "-c",
            "for d in /usr/share/fonts/truetype/droid /usr/share/fonts/opentype/noto /usr/share/fonts/truetype/wqy /usr/share/fonts/truetype/arphic; do [ -d $d ] && mount -t tmpfs none $d; done; exec \"$@\"", "hide"];
        // The command above is a prefix: its last word, "hide", becomes the shell's $0, so "$@" is
        // the game's own command line. exec then replaces the shell with the game, whose exit code
        // reaches the test directly. The font path does not exist either, so neither the setting
        // nor the hidden folders can supply a Chinese font.
        using var game = GameProcess.StartTestScene(screen.Display, "demo",
            ["--window", "540x960", "--screenshot", shot, "--at-frame", "20", "--exit-after-frames", "30"],
            new Dictionary<string, string> { [FontLocator.EnvironmentVariable] = "/nowhere/font.ttf" }, hide);
        Assert.True(game.WaitForExit(60), game.Output);
        Assert.Equal(0, game.ExitCode);

        // Single fails on a second matching line as well as on none, which is what holds the
        // notice to once in the console.
        var notice = Assert.Single(game.Lines, l => l.Contains("no Chinese font found", StringComparison.Ordinal));
        Assert.Contains("fonts-droid-fallback", notice);
        Assert.Contains("fonts-noto-cjk", notice);
        Assert.Contains(game.Lines, l => l.Contains("'/nowhere/font.ttf' (from QUORVEL_FONT) cannot be used", StringComparison.Ordinal));
        var log = File.ReadAllText(Path.Combine(game.DataDir, "data", "xxlog.txt"));
        Assert.Contains("no Chinese font found", log);

        var picture = Picture.Load(shot);
        var places = new DemoPlaces(540, 960);
        var (x, y, w, h) = places.Rect(DemoScene.LatinLine);
        // The lower bound shows that text was drawn, the upper one that the box is not simply
        // filled with the text's colour.
        Assert.InRange(picture.Share(x, y, w, h, DemoPlaces.Rgb(DemoScene.LatinColor), tolerance: 40), 0.03, 0.6);
        (x, y, w, h) = places.Rect(DemoPlaces.ButtonText);
        Assert.Equal(0, picture.Share(x, y, w, h, (255, 255, 255), tolerance: 40)); // the Chinese label cannot be drawn
    }

    [Fact]
    public void A_font_that_is_not_a_font_is_named_and_the_window_draws_with_the_next_one()
    {
        var shot = Path.Combine(Repo.Artifacts, "font-not-a-font.png");
        // This path exists but holds plain text, so the font is refused for its content. No
        // folders are hidden here, so the machine must have a Chinese font of its own to fall back
        // on.
        using var game = GameProcess.StartTestScene(screen.Display, "demo",
            ["--window", "540x960", "--screenshot", shot, "--at-frame", "20", "--exit-after-frames", "30"],
            new Dictionary<string, string> { [FontLocator.EnvironmentVariable] = "/etc/passwd" });
        Assert.True(game.WaitForExit(60), game.Output);
        Assert.Equal(0, game.ExitCode);

        var note = Assert.Single(game.Lines, l => l.Contains("'/etc/passwd' (from QUORVEL_FONT) cannot be used", StringComparison.Ordinal));
        Assert.Contains("does not begin like a TrueType or OpenType font", note);
        Assert.DoesNotContain(game.Lines, l => l.Contains("no Chinese font found", StringComparison.Ordinal));

        var picture = Picture.Load(shot);
        var places = new DemoPlaces(540, 960);
        var (x, y, w, h) = places.Rect(DemoPlaces.ButtonText);
        Assert.InRange(picture.Share(x, y, w, h, (255, 255, 255), tolerance: 40), 0.02, 0.7); // the Chinese label drawn by the system font
    }
}
