/*
 * Checks the text VersionCheck writes to the debug line at the top of the screen, and the version
 * string it builds. Without tracking, the line shows either the build description or the text
 * passed in; with StartUp.TrackDebugValue on, the card statistics take its place and follow the
 * data frame by frame. Each test builds its own GameWorld and steps a frame before reading the
 * screen, except the version test, which needs no screen.
 */
using Quorvel.Frame;
using Quorvel.Tests.Support;
using Quorvel.Utilities;

namespace Quorvel.Tests.Flows;

[Collection(GameStaticsCollection.Name)]
public class VersionCheckTests
{
    private const string DebugInfo = "ViewRoot/RootTop/debuginfo";

    [Fact]
    public void An_empty_text_writes_the_build_description_and_any_other_text_is_written_as_it_is()
    {
        using var w = new GameWorld();
        w.Host.StepFrame();
        VersionCheck.ShowVersionInfo();
        Assert.Equal("And-AB-Debug", w.TextAt(DebugInfo));
        // Turning DebugModel off drops the "-Debug" ending, and passing an empty string gives the
        // same description as passing nothing.
        VersionCheck.DebugModel = false;
        VersionCheck.ShowVersionInfo("");
        Assert.Equal("And-AB", w.TextAt(DebugInfo));
        VersionCheck.ShowVersionInfo("内测--d");
        Assert.Equal("内测--d", w.TextAt(DebugInfo));
    }

    [Fact]
    public void Tracking_replaces_any_text_with_the_statistics_line()
    {
        // The flag is set through the world's constructor callback, so the statistics line is
        // already there after the first frame.
        using var w = new GameWorld(_ => StartUp.TrackDebugValue = true);
        w.Host.StepFrame();
        var cards = Quorvel.Data.DataOpera.Instance.cardData;
        Assert.Equal(cards.GetDebugInfoStr(), w.TextAt(DebugInfo));
        Assert.StartsWith("JQK为原值最大连胜:0\n", w.TextAt(DebugInfo));
        Assert.EndsWith("\n不看提示连胜次数-计数器:0", w.TextAt(DebugInfo));

        VersionCheck.ShowVersionInfo("ignored");
        Assert.Equal(cards.GetDebugInfoStr(), w.TextAt(DebugInfo));

        // Kept current each frame: a win counted shows at the next frame.
        cards.WinCount = 7;
        w.Host.StepFrame();
        Assert.Contains("\n正确解题:7\n", w.TextAt(DebugInfo));

        // Its box is tall enough for all nine lines, and the one-line description fits it again.
        var box = w.Find(DebugInfo)!;
        var text = box.GetComponent<Quorvel.Engine.Ui.Text>()!;
        Assert.Equal(9, text.Lines.Count);
        Assert.True(box.Rect.Size.Y >= text.PreferredHeight - 0.5f, $"the box is {box.Rect.Size.Y} high, its text {text.PreferredHeight}");
        // Eight lines of 26 make 208, so a greater height shows that the ninth line is measured
        // too.
        Assert.True(text.PreferredHeight > 8 * 26, "nine lines of 26");
        // Tracking has to go off first, or the text passed next would be replaced by the
        // statistics as "ignored" was above.
        StartUp.TrackDebugValue = false;
        VersionCheck.ShowVersionInfo("内测--d");
        w.Host.StepFrame();
        Assert.InRange(box.Rect.Size.Y, text.PreferredHeight - 0.5f, text.PreferredHeight + 0.5f);
    }

    [Fact]
    public void The_package_version_joins_the_application_and_the_asset_content_versions()
    {
        using var w = new GameWorld();
        w.Host.Runtime.App.Version = "1.0.2";
        Assert.Equal("version:1.0.2-4", VersionCheck.GetPackageVersion());
        Assert.Contains("VersionCheck GetPackageVersion = version:1.0.2-4", w.ConsoleTexts);
        // The asset content version is a static shared by the whole process, so it is put back to
        // 4 even when the assertion fails; the first assertion of this test relies on that value.
        CurrentBundleVersion.version = 5;
        try { Assert.Equal("version:1.0.2-5", VersionCheck.GetPackageVersion()); }
        finally { CurrentBundleVersion.version = 4; }
    }
}
