/*
 * Drives the rewarded-video flow end to end in a headless game: a press on one of three entries,
 * the network and daily-count checks, the video, the service's verdict, and then the reward or the
 * refusal. AdWorld supplies the game and a local ad service, and its Pass lets pending service
 * work arrive, so tests alternate host frames with passes. Results are read from console lines,
 * the tips seen by FlyTipsProbe, the saved count and the manager's current ad. The entries keep
 * their reward callbacks in static adDoneCB fields, which a test sets before the press.
 */
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.App;
using Quorvel.Frame;
using Quorvel.Online;
using Quorvel.Platform.Ads;
using Quorvel.Play;
using Quorvel.Tests.Support;
using static Quorvel.Utilities.CallBackFunc;

namespace Quorvel.Tests.Online;

/// <summary>
/// The tests write static callbacks and swap a static service, so they share a collection, which
/// xUnit does not run in parallel with itself.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RewardAdFlowTests
{
    /// <summary>
    /// The keys double as test data: each is the prefix of that entry's console lines, and without
    /// its last two letters it is the name of an ADClickType. The action passed to a click is a
    /// separate callback from adDoneCB, which holds the reward.
    /// </summary>
    private static readonly Dictionary<string, Action<NoParamCallBack?>> Entries = new()
    {
        ["TipsAD"] = TipsAD.ADRewardClick,
        ["FuHuoAD"] = FuHuoAD.ADRewardClick,
        ["BeforeGameAD"] = BeforeGameAD.ADRewardClick,
    };

    [Fact]
    public void Start_up_initialises_the_service_with_the_build_settings_and_loads_the_first_ad_once_it_is_ready()
    {
        using var ads = new AdWorld(ready: false, settings: """{ "MediaId": 1234567, "PORTRAIT_REWARD_ID": 7654321 }""");
        Assert.Equal((1234567L, 7654321), (StartUp.MediaId, StartUp.PORTRAIT_REWARD_ID));
        Assert.Contains("InitTapAD", ads.Console);
        Assert.True(ads.Service.PermissionsRequested);
        Assert.Equal(new AdConfig(StartUp.MediaId, "Quorvel", StartUp.MediaKey, "1", TapADMgr.ChannelName, StartUp.clientId, true, false), ads.Service.Config);
        var privacy = ads.Service.Controller!;
        Assert.Equal(
            (true, (AdLocation?)null, true, "", true, true, (string?)null, false, true, (string?)null),
            (privacy.CanUseLocation, privacy.Location, privacy.CanUsePhoneState, privacy.DevImei, privacy.CanUseWifiState, privacy.CanUseWriteExternal, privacy.DevOaid, privacy.Alist, privacy.CanUseAndroidId, privacy.CustomUser));

        // Asked before the service is ready: a console line, nothing on the screen.
        var ran = false;
        // This press is refused because the service is not ready, and the callback must stay
        // unused even after the ad has loaded; that is checked at the end.
        TipsAD.adDoneCB = () => ran = true;
        TipsAD.ADRewardClick();
        ads.World.Host.StepFrame();
        Assert.Contains(ads.Console, l => l.StartsWith("[TapAD] 需要先初始化! | Time: 03/14/2026 09:05", StringComparison.Ordinal));
        Assert.False(ads.VideoOpen);
        Assert.Empty(FlyTipsProbe.Seen);
        Assert.Null(ads.Manager._tapRewardAd);

        // The first pass completes the initialisation, and its callback starts the load, so the
        // request can be seen before any material has arrived.
        ads.Pass();
        Assert.Contains(ads.Console, l => l.StartsWith("[TapAD] TapAdSdk 初始化完成 | Time: ", StringComparison.Ordinal));
        Assert.Contains("[TapAD] in LoadRewardVideoAd", ads.Console);
        Assert.Equal(new AdRequest(StartUp.PORTRAIT_REWARD_ID, "{}", "fuhuo", 1, null), ads.Manager._tapRewardAd!.Request);

        // The second pass delivers the loaded and cached callbacks. Both lines say
        // isMainThread:False, so code reached from them cannot assume it is on the game's thread.
        ads.Pass();
        Assert.Contains(ads.Console, l => l.StartsWith("[TapAD] RewardVideo 素材 Load 完毕! isMainThread:False | Time: ", StringComparison.Ordinal));
        Assert.Contains(ads.Console, l => l.StartsWith("[TapAD] RewardVideo 素材 Cached 完毕! isMainThread:False", StringComparison.Ordinal));
        Assert.False(ran);
        Assert.DoesNotContain(ads.World.Host.ConsoleLines, l => l.Level == ConsoleLevel.Error);
    }

    [Fact]
    public void A_watched_hint_video_counts_saves_and_runs_the_hint_once_on_the_main_thread()
    {
        using var ads = new AdWorld();
        // Kept because the manager replaces its own reference once the video shows, and the state
        // of the playing ad is checked afterwards.
        var first = (LocalRewardVideoAd)ads.Manager._tapRewardAd!;
        var runs = 0;
        var thread = 0;
        // Counts the runs and notes the thread, to be compared with the test's own thread, which
        // is the one that steps the host.
        TipsAD.adDoneCB = () => (runs, thread) = (runs + 1, Environment.CurrentManagedThreadId);

        TipsAD.ADRewardClick();
        ads.World.Host.StepFrame();
        Assert.Equal(["TipsAD count:0", "TipsAD Reachable"], ads.Console.Where(l => l.StartsWith("TipsAD", StringComparison.Ordinal)));
        Assert.True(ads.VideoOpen);

        // The video covers the game: the zen button under it takes no tap.
        Assert.True(ads.World.Host.Click("btn_sel9"));
        // The click itself reports true, so the unchanged flag is what shows that the button did
        // not react.
        Assert.False(StartUp.ChanModel);

        ads.Pass();
        Assert.Contains(ads.Console, l => l.StartsWith("[TapAD] RewardVideo OnAdShow adClickType:Tips", StringComparison.Ordinal));
        // The next ad loads while this one plays, and the playing one is not released.
        Assert.NotSame(first, ads.Manager._tapRewardAd);
        Assert.Equal(RewardVideoAdState.Showing, first.State);

        ads.WatchToEnd();
        Assert.Equal(1, runs);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(1, ads.Data.rewardADCount);
        // The count is already in the save file before the video is closed, so quitting at the end
        // screen does not lose it.
        Assert.Contains("\"rewardADCount\": 1", SaveFiles.ReadJson(ads.World.Game, MainViewData.SaveCfgName));
        // Running the callback also clears it, which is why the second reward further down finds
        // nothing to run.
        Assert.Null(TipsAD.adDoneCB);
        Assert.Empty(FlyTipsProbe.Seen);
        Assert.Contains(ads.Console, l => l.StartsWith("[TapAD] RewardVideo OnRewardVerify rewardVerify:True rewardAmount:1 rewardName:fuhuo code:0 msg:", StringComparison.Ordinal));

        ads.Click("btn_close");
        ads.Pass();
        Assert.False(ads.VideoOpen);
        // Closing releases the ad that was shown, while the replacement requested during playback
        // is already loaded for the next press.
        Assert.Equal(RewardVideoAdState.Released, first.State);
        Assert.Equal(RewardVideoAdState.Loaded, ((LocalRewardVideoAd)ads.Manager._tapRewardAd!).State);

        // A second reward with no new request counts and saves again, but has no hint to give.
        TipsAD.AdRewardDoneCallBack(true);
        Assert.Equal(2, ads.Data.rewardADCount);
        Assert.Equal(1, runs);
        TipsAD.AdRewardDoneCallBack(false);
        Assert.Equal(2, ads.Data.rewardADCount);
    }

    /// <summary>
    /// The network is checked before the count: offline with 51 watched gives the network tip, not
    /// the one for the daily limit. BeforeGameAD words its limit differently from the other two.
    /// </summary>
    [Theory]
    // The count is the ads already watched today: at 49 the 50th plays, at 50 the 51st is refused.
    [InlineData("TipsAD", 49, true, null)]
    [InlineData("TipsAD", 50, true, "今日广告额度已满,明天见哦")]
    [InlineData("TipsAD", 51, true, "今日广告额度已满,明天见哦")]
    [InlineData("FuHuoAD", 50, true, "今日广告额度已满,明天见哦")]
    [InlineData("BeforeGameAD", 50, true, "今日提示次数已满")]
    [InlineData("BeforeGameAD", 49, true, null)]
    [InlineData("TipsAD", 51, false, "请联网重试~")]
    [InlineData("FuHuoAD", 0, false, "请联网重试~")]
    public void The_network_and_the_days_count_decide_whether_a_video_plays(string entry, int count, bool online, string? tip)
    {
        using var ads = new AdWorld();
        ads.Data.rewardADCount = count;
        ads.World.Host.Runtime.App.NetworkOverride = online;
        var before = 0;

        Entries[entry](() => before++);
        ads.World.Host.StepFrame();

        // The callback passed to the click runs once in every case, whether a video plays or a tip
        // refuses it.
        Assert.Equal(1, before);
        Assert.Equal(tip == null, ads.VideoOpen);
        Assert.Equal(tip == null ? [] : [tip], FlyTipsProbe.Seen);
        Assert.Contains(entry + " " + (online ? "Reachable" : "NotReachable"), ads.Console);
    }

    /// <summary>
    /// Both conditions are needed for a reward: the cases cover an unverified one with amount 1 and
    /// a verified one with amount 0.
    /// </summary>
    [Theory]
    [InlineData("TipsAD", false, 1)]
    [InlineData("FuHuoAD", true, 0)]
    [InlineData("BeforeGameAD", false, 0)]
    public void A_reward_the_service_does_not_vouch_for_gives_nothing_and_the_game_goes_on_as_after_a_skip(string entry, bool verified, int amount)
    {
        using var ads = new AdWorld();
        ads.Service.VerifiesRewards = verified;
        ads.Service.GrantedAmount = amount;
        var ran = false;
        // All three callbacks are set, so a reward that went to the wrong entry would be caught as
        // well.
        TipsAD.adDoneCB = FuHuoAD.adDoneCB = BeforeGameAD.adDoneCB = () => ran = true;
        // Paused beforehand so that the resume after closing can be observed.
        PauseManager.Instance!.PauseGame();

        Entries[entry](() => { });
        ads.World.Host.StepFrame();
        ads.Pass();
        ads.WatchToEnd();
        Assert.Contains(ads.Console, l => l.StartsWith("[TapAD] RewardVideo OnRewardVerify rewardVerify:" + verified + " rewardAmount:" + amount, StringComparison.Ordinal));
        // Refused while the video still shows; the game resumes once it is closed.
        Assert.True(PauseManager.Instance.isPaused);
        ads.Click("btn_close");
        ads.Pass();

        // Cutting the last two letters turns FuHuoAD into FuHuo, so that case expects "warning:
        // FuHuo ad reward refused: the service reported verify True, amount 0 (code 0)".
        var refusal = "warning: " + Enum.Parse<ADClickType>(entry[..^2]) + " ad reward refused: the service reported verify " + verified + ", amount " + amount + " (code 0)";
        // The refusal must appear exactly once on the console and once in the log, so reporting it
        // again on close would fail here.
        Assert.Single(ads.World.Host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text == refusal);
        Assert.Single(ads.World.LogTexts(), "error:" + refusal);
        Assert.False(ran);
        Assert.Equal(0, ads.Data.rewardADCount);
        Assert.Empty(FlyTipsProbe.Seen);
        Assert.False(ads.VideoOpen);
        Assert.False(PauseManager.Instance.isPaused);
        Assert.Equal(1f, ads.World.Host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_skipped_video_gives_nothing_and_resumes_a_paused_game()
    {
        using var ads = new AdWorld();
        var ran = false;
        FuHuoAD.adDoneCB = () => ran = true;
        // Skipping has to undo this pause in three places: the time scale, the audio and the
        // PauseManager flag.
        PauseManager.Instance!.PauseGame();

        FuHuoAD.ADRewardClick(() => { });
        ads.World.Host.StepFrame();
        ads.World.Host.StepRealSeconds(3);
        ads.Click("btn_skip");
        ads.Pass();

        Assert.Contains(ads.Console, l => l.StartsWith("[TapAD] RewardVideo OnSkippedVideo", StringComparison.Ordinal));
        Assert.False(ads.VideoOpen);
        Assert.Equal(1f, ads.World.Host.Runtime.Time.TimeScale);
        Assert.False(ads.World.Host.Runtime.Audio.Paused);
        Assert.False(PauseManager.Instance.isPaused);
        Assert.Equal(0, ads.Data.rewardADCount);
        Assert.False(ran);
        // Unlike a granted reward, a skip leaves the callback in place.
        Assert.NotNull(FuHuoAD.adDoneCB);
        Assert.Empty(FlyTipsProbe.Seen);
    }

    /// <summary>
    /// The first value picks the route and the second is the tip expected after the video. The menu
    /// route is not a key of Entries; it presses a button of the main view instead.
    /// </summary>
    public static TheoryData<string, string> Rewards => new()
    {
        { "FuHuoAD", "复活成功" },
        { "menu", "获得三次机会!!!" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void Revive_and_the_before_game_menu_button_tell_their_reward(string entry, string tip)
    {
        using var ads = new AdWorld();
        var ran = 0;
        // On the menu route the view supplies its own reward callback, so the local counter stays
        // at 0 there and the tip and the saved count stand as proof. The revive route uses the
        // callback set here.
        if (entry == "menu")
        {
            ((MainView)ViewManager.Instance!.GetView(TagForView.MainView)!).BtnSelClick(6);
        }
        else
        {
            FuHuoAD.adDoneCB = () => ran++;
            FuHuoAD.ADRewardClick(() => { });
        }
        ads.World.Host.StepFrame();
        ads.Pass();
        Assert.Contains(ads.Console, l => l.StartsWith("[TapAD] RewardVideo OnAdShow adClickType:" + (entry == "menu" ? "BeforeGame" : "FuHuo"), StringComparison.Ordinal));
        ads.WatchToEnd();

        Assert.Equal([tip], FlyTipsProbe.Seen);
        Assert.Equal(1, ads.Data.rewardADCount);
        Assert.Equal(entry == "menu" ? 0 : 1, ran);
        // Whichever route was taken, its callback is cleared once the reward is given.
        Assert.Null(entry == "menu" ? BeforeGameAD.adDoneCB : FuHuoAD.adDoneCB);
    }

    [Fact]
    public void A_failed_load_is_said_with_its_code_and_loaded_again_after_a_growing_wait_up_to_the_longest()
    {
        using var ads = new AdWorld(ready: false);
        var host = ads.World.Host;
        host.Runtime.App.NetworkOverride = false;
        // One pass readies the service and starts the load, and the next delivers the failure,
        // which schedules the first retry.
        ads.Pass();
        ads.Pass();
        Assert.Contains(host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text == "[TapAD] 加载激励视频错误! 错误 code: 40003 message: the network is unreachable");
        Assert.Single(ads.Console, "[TapAD] in LoadRewardVideoAd");

        // Each failure doubles the wait: 5, 10, 20, ... and never more than 300 real seconds.
        float[] waits = [5, 10, 20, 40, 80, 160, 300, 300];
        for (var i = 0; i < waits.Length; i++)
        {
            // The delay is set when a failure arrives, so each turn begins with a failed load
            // behind it. After 160 the doubled wait would be 320, which is held at 300.
            Assert.Equal(waits[i], ads.Manager.ReloadDelay);
            // One long frame to just before the wait is over, one frame past it.
            host.StepFrame(waits[i] - 0.5);
            // In the first turn 4.5 s have passed and there is still one load line; the next 0.6 s
            // bring it to 5.1 s, past the wait of 5, and the second line appears. The pass then
            // delivers that failure.
            Assert.Equal(i + 1, ads.Console.Count(l => l == "[TapAD] in LoadRewardVideoAd"));
            host.StepFrame(0.6);
            Assert.Equal(i + 2, ads.Console.Count(l => l == "[TapAD] in LoadRewardVideoAd"));
            ads.Pass();
        }

        // The network is back: the next try loads, and a later failure starts again from the first wait.
        host.Runtime.App.NetworkOverride = true;
        // The last turn left a wait of 300 s pending, and this single frame outlasts it.
        host.StepFrame(300.1);
        ads.Pass();
        Assert.True(ads.Manager.HasLoadedAd);
        // Null means that no retry is scheduled.
        Assert.Null(ads.Manager.ReloadDelay);
        // Loading again in the background bothers nobody.
        Assert.Empty(FlyTipsProbe.Seen);
    }

    [Fact]
    public void A_press_after_a_load_error_says_the_ad_is_loading_loads_at_once_and_the_next_press_plays()
    {
        using var ads = new AdWorld(ready: false);
        var host = ads.World.Host;
        host.Runtime.App.NetworkOverride = false;
        ads.Pass();
        ads.Pass();
        // A retry is pending at this point, so the press below has a scheduled wait to replace.
        Assert.Equal(5f, ads.Manager.ReloadDelay);

        host.Runtime.App.NetworkOverride = true;
        var ran = 0;
        TipsAD.adDoneCB = () => ran++;
        TipsAD.ADRewardClick();
        host.StepFrame();

        Assert.Equal([TapADMgr.LoadingTip], FlyTipsProbe.Seen);
        Assert.False(ads.VideoOpen);
        Assert.Contains(host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text == "[TapAD] 未加载好视频,无法播放!");
        // Loaded now, not after the scheduled wait, and that wait is dropped.
        Assert.Equal(2, ads.Console.Count(l => l == "[TapAD] in LoadRewardVideoAd"));
        Assert.Null(ads.Manager.ReloadDelay);
        Assert.True(ads.Manager.IsLoading);

        // A press while it loads says so again and starts no second load.
        TipsAD.ADRewardClick();
        host.StepFrame();
        Assert.Equal([TapADMgr.LoadingTip, TapADMgr.LoadingTip], FlyTipsProbe.Seen);
        Assert.Equal(2, ads.Console.Count(l => l == "[TapAD] in LoadRewardVideoAd"));

        // Delivers the load started by the first press, so the third press has an ad to play.
        ads.Pass();
        Assert.True(ads.Manager.HasLoadedAd);
        TipsAD.ADRewardClick();
        host.StepFrame();
        Assert.True(ads.VideoOpen);
        ads.Pass();
        ads.WatchToEnd();
        // The callback was set once, before the first press. It outlives the two presses that
        // played nothing and runs once after the video.
        Assert.Equal(1, ran);
        Assert.Equal(1, ads.Data.rewardADCount);
    }

    [Fact]
    public void Without_an_ad_to_play_the_press_writes_an_error_line_says_the_ad_is_loading_and_loads_one()
    {
        using var ads = new AdWorld();
        // The loaded ad is disposed and the field emptied by hand, which leaves the manager
        // without an ad and without a failed load or a pending retry.
        ads.Manager._tapRewardAd!.Dispose();
        ads.Manager._tapRewardAd = null;

        TipsAD.ADRewardClick();
        ads.World.Host.StepFrame();

        Assert.Contains(ads.World.Host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text == "[TapAD] 未加载好视频,无法播放!");
        // The kind of click is recorded even though no video could play.
        Assert.Equal(ADClickType.Tips, ads.Manager.adClickType);
        Assert.False(ads.VideoOpen);
        Assert.Equal([TapADMgr.LoadingTip], FlyTipsProbe.Seen);
        // The press itself started a load, and this pass completes it.
        ads.Pass();
        Assert.True(ads.Manager.HasLoadedAd);
    }

    [Fact]
    public void A_failure_while_starting_a_load_is_reported_on_the_console_and_the_game_goes_on()
    {
        try
        {
            // The service is replaced through the set-up callback, so the game's own start-up runs
            // against one that throws when asked for an ad.
            using var w = new GameWorld(_ => RewardVideoAds.Service = new RefusingService());
            w.Host.StepFrame();
            w.Host.StepFrame();

            // The exception does not escape from StepFrame; it becomes an error line that carries
            // its message.
            Assert.Contains(w.Host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text.Contains("threw", StringComparison.Ordinal) && l.Text.Contains("no requests today", StringComparison.Ordinal));
            Assert.Null(ViewRoot.Instance!.Su!.tapADMgr!._tapRewardAd);
            Assert.NotNull(ViewManager.Instance!.GetView(TagForView.MainView));
        }
        finally
        {
            // The service is static, so it is put back even when an assertion fails; otherwise
            // later tests would get the refusing one.
            RewardVideoAds.Reset();
        }
    }

    /// <summary>Initialises at once, on the calling thread, and refuses to make any ad.</summary>
    private sealed class RefusingService : IRewardVideoService
    {
        public bool IsInited { get; private set; }

        public void RequestPermissionIfNecessary() { }

        public void Init(AdConfig config, IAdCustomController controller, Action<AdError?> onInitDone)
        {
            // Set before the callback, so that code run from it already sees the service as ready.
            IsInited = true;
            onInitDone(null);
        }

        /// <summary>
        /// Throws on the caller's stack instead of reporting through an ad's error callback, so the
        /// failure strikes while the load is being started.
        /// </summary>
        public IRewardVideoAd CreateRewardVideoAd(AdRequest request) => throw new InvalidOperationException("no requests today");
    }
}
