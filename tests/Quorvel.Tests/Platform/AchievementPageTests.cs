/*
 * Checks the achievement page at two levels. One test drives it through a service and a headless
 * host, stepping a frame after opening and after closing before it looks at the scene objects. The
 * other calls the text builder directly, which needs no host, to pin down how long and empty lists
 * are worded.
 */
using Quorvel.Engine.Headless;
using Quorvel.Engine.Time;
using Quorvel.Engine.Ui;
using Quorvel.Platform.Achievements;

namespace Quorvel.Tests.Platform;

public sealed class AchievementPageTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_page_lists_what_was_reached_and_its_button_closes_it()
    {
        // The manual clock stays at 10:30, so both reaches carry the same time in the expected
        // text.
        var service = new LocalAchievementService(host.DataFolder, new ManualWallClock(new DateTime(2026, 5, 1, 10, 30, 0)), page: new AchievementPage(host.Runtime));
        service.Reach("101");
        service.Reach("9001");
        service.ShowAchievementPage();
        host.StepFrame();

        var list = host.Runtime.Find("TapAchievementPage/panel/list")!.GetComponent<Text>()!.Content;
        Assert.Equal("已达成 2 个成就\n成就 101    2026-05-01 10:30\n成就 9001    2026-05-01 10:30", list);
        Assert.True(host.Click("TapAchievementPage/panel/btn_close"));
        host.StepFrame();
        Assert.Null(host.Runtime.Find("TapAchievementPage"));
    }

    [Fact]
    public void A_long_list_shows_its_newest_lines_and_an_empty_one_says_so()
    {
        var many = Enumerable.Range(1, 30).Select(i => new AchievementRecord(i.ToString(), true, new DateTime(2026, 1, 1))).ToList();
        var lines = AchievementPage.Lines(many).Split('\n');
        Assert.Equal(["已达成 30 个成就", "…"], lines[..2]);
        // One count line, one ellipsis line and then the newest MaxLines records; with 30 records
        // in reach order, the last line is id 30.
        Assert.Equal(2 + AchievementPage.MaxLines, lines.Length);
        Assert.StartsWith("成就 30 ", lines[^1]);
        Assert.Equal("已达成 0 个成就\n\n还没有达成的成就", AchievementPage.Lines([]));
    }
}
