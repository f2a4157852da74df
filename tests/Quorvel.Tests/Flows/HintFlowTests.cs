/*
 * Plays the hint and revive paths by clicking through the real scene, with a video service whose
 * answers are held until the test lets them pass. A normal game gives the hint after a fully
 * watched video; zen mode gives it free after a wait. Checks read the view's timers, the hint line
 * and the static question record. The constructor turns that record on and clears it, Dispose
 * turns it off, and the shared collection keeps such tests from running in parallel.
 */
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Online;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>Hints and the revive, played headless on the real game scene with a rewarded-video service that waits for the test.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HintFlowTests : IDisposable
{
    private const string HintButton = "gameinfo/btnOperaRoot/btn_adReward";
    private static readonly int[] OneTwoThreeFour = [1, 2, 3, 4];
    /// <summary>
    /// The four card numbers are 13 apart, so each one is an ace and the question reads 1,1,1,1.
    /// </summary>
    private static readonly int[] AllAces = [1, 14, 27, 40];

    /// <summary>
    /// Built by its initialiser before the constructor body runs, because PlayWorld needs its
    /// Install callback at creation.
    /// </summary>
    private readonly HeldAds ads = new();
    private readonly PlayWorld p;

    public HintFlowTests()
    {
        p = new PlayWorld(ads.Install);
        ads.Pass(p.Host); // initialised: the first video loads
        ads.Pass(p.Host); // loaded
        StartUp.QuestionRecord = true;
        // The record is static text that grows, so entries from an earlier test would otherwise
        // satisfy the Contains checks.
        RecordCardHard.recordStrAll = "";
    }

    public void Dispose()
    {
        StartUp.QuestionRecord = false;
        p.Dispose();
        ads.Dispose();
    }

    private bool VideoOpen => HeldAds.VideoOpen(p.World);

    private float HintAlpha => p.Find("flagroot/text_tips")!.GetComponent<Quorvel.Engine.Ui.Text>()!.Color.A;

    [Fact]
    public void A_hint_comes_only_after_a_watched_video_stops_the_clock_and_a_win_then_reports_no_time()
    {
        p.StartGame(firstOrders: OneTwoThreeFour);
        p.Host.StepGameSeconds(3);

        // A skipped video gives nothing: the clock runs on and the line stays empty.
        p.Click(HintButton);
        p.Host.StepFrame();
        Assert.True(VideoOpen);
        ads.Pass(p.Host);
        p.Host.StepRealSeconds(3);
        Assert.True(p.Host.Click(Quorvel.Platform.Ads.RewardVideoScreen.ObjectName + "/btn_skip"));
        ads.Pass(p.Host);
        Assert.False(VideoOpen);
        Assert.Equal("", p.Text("flagroot/text_tips"));
        Assert.False(p.View.clickTips);
        // A timer that is still there means the question's clock was not stopped by the skipped
        // video.
        Assert.NotNull(p.View.calTimeCountTimer);

        p.Click(HintButton);
        p.Host.StepFrame();
        ads.Pass(p.Host);
        // Passing the held answer only opens the video; the hint must wait until it has been
        // watched to the end.
        Assert.Equal("", p.Text("flagroot/text_tips"));
        ads.WatchToEnd(p.Host);

        Assert.Equal("4*(3*(1*2))", p.Text("flagroot/text_tips"));
        Assert.True(p.View.clickTips);
        Assert.Null(p.View.calTimeCountTimer);
        Assert.Equal("", p.Text("gameinfo/text_time"));
        Assert.Contains("BtnTipsClick", p.Log);
        Assert.Contains("TipsAD.adDoneCB", p.Log);
        // The skipped video is not counted, so two openings give a count of 1.
        Assert.Equal(1, DataOpera.Instance.mainViewData.rewardADCount);

        // No limit any more: a minute later the question is still there, the hint still at full alpha.
        Assert.True(p.Host.Click(Quorvel.Platform.Ads.RewardVideoScreen.ObjectName + "/btn_close"));
        ads.Pass(p.Host);
        p.Host.StepGameSeconds(70);
        Assert.DoesNotContain("时间到", FlyTipsProbe.Seen);
        Assert.Equal("4*(3*(1*2))", p.Text("flagroot/text_tips"));
        Assert.Equal(1f, HintAlpha);

        // Cards are slots 0 to 3 and results take the next slots: 1 * 2 = 2 goes to slot 4, 2 * 3
        // = 6 to slot 5, and 6 * 4 = 24 wins.
        p.Step(0, '*', 1);
        p.Step(4, '*', 2);
        p.Step(5, '*', 3);
        p.WaitForQuestion();
        // The hint stopped the clock, so the win is recorded with time 0, and Tips is listed
        // before Win.
        Assert.Contains("q:1,2,3,4;t:0;o:Tips,Win;", RecordCardHard.recordStrAll);
        Assert.Equal(1, DataOpera.Instance.cardData.WinCount);
        // The next deal fades the hint out and empties the line.
        p.Settle(2.6);
        Assert.Equal("", p.Text("flagroot/text_tips"));
        Assert.False(p.View.clickTips);
    }

    [Fact]
    public void In_zen_mode_the_hint_button_shows_after_thirty_seconds_and_gives_the_hint_free()
    {
        // The first four cards are solvable and the next four are not, so both kinds of free hint
        // question come in a known order.
        p.StartGame(zen: true, firstOrders: [.. OneTwoThreeFour, .. AllAces]);
        Assert.Null(p.Find(HintButton));

        // Solved within the thirty seconds: the button never showed, and the next question waits afresh.
        p.Host.StepRealSeconds(20);
        Assert.Null(p.Find(HintButton));
        p.Step(0, '*', 1);
        p.Step(4, '*', 2);
        p.Step(5, '*', 3);
        p.WaitForQuestion();
        p.Host.StepRealSeconds(15);
        Assert.Null(p.Find(HintButton));
        // 15 + 14 is 29 seconds into the second question, and the 1.5 below crosses thirty. The 20
        // seconds spent on the first question must not count, or the button would have shown
        // already.
        p.Host.StepRealSeconds(14);
        Assert.Null(p.Find(HintButton));
        p.Host.StepRealSeconds(1.5);
        Assert.NotNull(p.Find(HintButton));
        // No video mark on the button, since the hint costs nothing here, and the timer is dropped
        // once it has fired.
        Assert.Null(p.Find(HintButton + "/img_ad"));
        Assert.Null(p.View.btnRewardStateTimer);

        // Free: no video; four aces make no 24.
        p.Click(HintButton);
        Assert.False(VideoOpen);
        Assert.Null(p.Find(HintButton));
        Assert.Equal("无解", p.Text("flagroot/text_tips"));
        Assert.True(p.View.clickTips);
        Assert.Equal(0, DataOpera.Instance.mainViewData.rewardADCount);

        p.Click("gameinfo/btnOperaRoot/btnSkip");
        p.WaitForQuestion();
        Assert.Contains("q:1,1,1,1;t:0;o:Tips,Skip;", RecordCardHard.recordStrAll);
        Assert.Null(p.Find(HintButton));
        // The new question hides the button again and starts its own wait.
        Assert.NotNull(p.View.btnRewardStateTimer);
    }

    [Fact]
    public void Going_home_stops_the_zen_hint_wait_and_a_normal_game_shows_the_hint_button_throughout()
    {
        p.StartGame(zen: true);
        Assert.NotNull(p.View.btnRewardStateTimer);
        p.Click("btn_pause");
        Assert.Null(p.View.btnRewardStateTimer);
        // Longer than the thirty-second wait, so a timer that survived going home would have fired
        // by now.
        p.Host.StepRealSeconds(31);

        p.StartGame();
        Assert.NotNull(p.Find(HintButton));
        Assert.NotNull(p.Find(HintButton + "/img_ad"));
        // A normal game has the button from the start, so no wait is set up, and skipping to the
        // next question does not hide it.
        Assert.Null(p.View.btnRewardStateTimer);
        p.Click("gameinfo/btnOperaRoot/btnSkip");
        p.WaitForQuestion();
        Assert.NotNull(p.Find(HintButton));
    }

    [Fact]
    public void A_watched_revive_video_hides_the_game_end_panel_and_shows_the_hint_button_again()
    {
        p.StartGame();
        // Ends the game directly as lost, without having to play up to that point.
        p.View.GameDone(false);
        Assert.NotNull(p.Find("gameend"));
        Assert.Null(p.Find(HintButton));

        p.Click("gameend/btn_fuhuo");
        p.Host.StepFrame();
        Assert.True(VideoOpen);
        ads.Pass(p.Host);
        // The panel stays while the video is open; only watching to the end brings the game back.
        Assert.NotNull(p.Find("gameend"));
        ads.WatchToEnd(p.Host);

        Assert.Null(p.Find("gameend"));
        Assert.NotNull(p.Find(HintButton));
        Assert.NotNull(p.Find(HintButton + "/img_ad"));
        Assert.Contains("复活成功", FlyTipsProbe.Seen);
        // The callback is static, so it has to be cleared after use or it would keep pointing at
        // this game.
        Assert.Null(FuHuoAD.adDoneCB);
    }
}
