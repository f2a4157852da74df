/*
 * Checks how the font search picks a Chinese face and a Latin fallback, and what it tells the user
 * when a font cannot serve. No real fonts are read: FakeSystem lists the paths the system would
 * offer, and Files builds the function that opens a path, throwing for those that are missing or
 * damaged. Locate receives both, along with the path from the settings and the one from the
 * environment. Most tests share the System and Machine set-up and vary only the named paths.
 */
using Quorvel.Desktop.Fonts;

namespace Quorvel.Tests.Desktop;

public class FontLocatorTests
{
    /// <summary>
    /// The probe constants are the locator's own, so these fakes keep passing as Chinese or Latin
    /// fonts if the probes change.
    /// </summary>
    private const string Chinese = FontLocator.ChineseProbe + "的一是";
    private const string Latin = FontLocator.LatinProbe + "BCDEFGHIJKLMNOPQRSTUVWXY bcdefghijklmnopqrstuvwxy" + FontLocator.SuitProbe;

    private sealed class FakeSystem(string[] chinese, string[] latin) : IFontQuery
    {
        public IEnumerable<string> ChineseFonts() => chinese;

        public IEnumerable<string> LatinFonts() => latin;
    }

    /// <summary>Font files by path, each drawing the characters given; any other path is missing.</summary>
    private static Func<string, FontFace> Files(params (string Path, string Draws)[] files) => path =>
    {
        // The word "damaged" in place of the drawn characters makes opening throw, which sets a
        // broken file apart from a missing one. The character test is ordinal because a
        // culture-aware search may ignore some characters and report them as drawn.
        foreach (var (p, draws) in files)
        {
            if (p != path) continue;
            if (draws == "damaged") throw new InvalidDataException("not a font");
            return new FontFace(p, [], c => draws.Contains(char.ConvertFromUtf32(c), StringComparison.Ordinal));
        }
        throw new FileNotFoundException("no such file", path);
    };

    /// <summary>
    /// Inside this class the simple name System means this field, not the namespace.
    /// </summary>
    private static readonly FakeSystem System = new(["/sys/cjk.ttf"], ["/sys/latin.ttf"]);

    private static readonly Func<string, FontFace> Machine = Files(
        ("/sys/cjk.ttf", Chinese), ("/sys/latin.ttf", Latin), ("/mine/cjk.ttc", Chinese), ("/env/cjk.otf", Chinese),
        ("/mine/latin-only.ttf", Latin), ("/mine/damaged.ttf", "damaged"));

    [Theory]
    [InlineData("/mine/cjk.ttc", "/env/cjk.otf", "/mine/cjk.ttc")] // the settings come first
    [InlineData("", "/env/cjk.otf", "/env/cjk.otf")]               // then the environment
    [InlineData(null, null, "/sys/cjk.ttf")]                      // then the system
    public void Looks_in_the_settings_then_the_environment_then_the_system(string? settings, string? env, string chosen)
    {
        // An empty settings path counts as not set, just like null: the second row goes on to the
        // environment and leaves no note.
        var choice = FontLocator.Locate(settings, env, System, Machine);
        Assert.Equal(chosen, choice.Chinese?.Path);
        Assert.Equal("/sys/latin.ttf", choice.Latin?.Path);
        Assert.Empty(choice.Notes);
        Assert.Null(choice.MissingChineseNotice);
    }

    [Theory]
    [InlineData("/mine/missing.ttf", "'/mine/missing.ttf' (from the settings' fontPath) cannot be used")]
    [InlineData("/mine/damaged.ttf", "'/mine/damaged.ttf' (from the settings' fontPath) cannot be used (not a font)")]
    [InlineData("/mine/latin-only.ttf", "'/mine/latin-only.ttf' (from the settings' fontPath) has no Chinese glyphs")]
    public void A_named_font_that_cannot_serve_is_said_and_the_search_goes_on(string settings, string note)
    {
        // The three rows fail in different ways: the first two throw on opening, and the
        // exception's message ends up in the note, while the third opens but draws no Chinese. In
        // each case the search falls through to the system font.
        var choice = FontLocator.Locate(settings, null, System, Machine);
        Assert.Equal("/sys/cjk.ttf", choice.Chinese?.Path);
        Assert.Contains(choice.Notes, n => n.Contains(note, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_Chinese_font_the_Latin_one_still_serves_and_one_notice_names_the_packages()
    {
        var choice = FontLocator.Locate(null, null, new FakeSystem(["/gone/cjk.ttf"], ["/sys/latin.ttf"]), Machine);

        Assert.Null(choice.Chinese);
        Assert.Equal("/sys/latin.ttf", choice.Latin?.Path);
        Assert.Contains("fonts-droid-fallback", choice.MissingChineseNotice);
        Assert.Contains("fonts-noto-cjk", choice.MissingChineseNotice);
        Assert.Empty(choice.Notes); // missing guesses of the system's are not worth a line
        Assert.True(choice.Covers('7'));
        Assert.False(choice.Covers('游'));
    }

    [Fact]
    public void A_Chinese_font_that_draws_everything_needs_no_fallback()
    {
        // This Chinese face also draws the Latin and suit probes, so the Latin file is left out
        // although it could be opened.
        var choice = FontLocator.Locate(null, null, System, Files(("/sys/cjk.ttf", Chinese + Latin), ("/sys/latin.ttf", Latin)));
        Assert.Null(choice.Latin);
        Assert.Single(choice.Faces);
    }

    [Fact]
    public void Missing_suit_signs_are_said()
    {
        var choice = FontLocator.Locate(null, null, System, Files(("/sys/cjk.ttf", Chinese + FontLocator.LatinProbe), ("/sys/latin.ttf", FontLocator.LatinProbe)));
        Assert.Contains(choice.Notes, n => n.Contains("suit signs", StringComparison.Ordinal));
    }

    [Fact]
    public void The_Chinese_face_is_asked_first_and_the_fallback_fills_its_gaps()
    {
        var choice = FontLocator.Locate(null, null, System, Machine);
        Assert.Equal(["/sys/cjk.ttf", "/sys/latin.ttf"], choice.Faces.Select(f => f.Path));
        Assert.True(choice.Covers('♠'));
        Assert.True(choice.Covers('游'));
    }
}
