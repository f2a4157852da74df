/*
 * Follows a rewarded-video ad through initialisation, loading, showing and release, using a
 * recorder that is listener, screen and player in one. Tests act as the player by calling the
 * recorder's Player, and compare the listener events as exact text. Results wait in a held
 * delivery, so each stage needs a release before the next can rely on it: init, then load, then
 * show. The last test covers the real serial delivery, with its order, its thread and its handling
 * of a throwing notice.
 */
using Quorvel.Engine.App;
using Quorvel.Platform.Ads;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Platform;

public sealed class LocalRewardVideoServiceTests
{
    /// <summary>
    /// The valid baseline; the rows of bad configurations each spoil one value of it.
    /// </summary>
    private static readonly AdConfig Config = new(9973953, "Quorvel", "secret-media-key", "1", "tap", "client", true, false);
    private static readonly AdRequest Request = new(3750589, "{}", "fuhuo", 1, null);

    private readonly HeldDelivery delivery = new();
    private readonly RewardVideoRecorder recorder = new();
    private bool network = true;

    /// <summary>
    /// The 7 seconds are an arbitrary length that the show test expects to find again at the
    /// screen.
    /// </summary>
    private LocalRewardVideoService Service(IRewardVideoScreen? screen = null) => new(screen ?? recorder, () => network, delivery.Deliver, videoSeconds: 7);

    private LocalRewardVideoService Inited(IRewardVideoScreen? screen = null)
    {
        var service = Service(screen);
        service.Init(Config, new AllowNothingController(), _ => { });
        // Initialisation completes only on this release; without it the service would still count
        // as uninitialised and loads would fail.
        delivery.Release();
        return service;
    }

    /// <summary>
    /// Takes a service that is already initialised and returns an ad ready to show. The recorder is
    /// cleared at the end, so callers see only what happens after the load.
    /// </summary>
    private LocalRewardVideoAd LoadedAd(LocalRewardVideoService service)
    {
        var ad = (LocalRewardVideoAd)service.CreateRewardVideoAd(Request);
        ad.SetLoadListener(recorder);
        ad.SetInteractionListener(recorder);
        ad.Load();
        delivery.Release();
        recorder.Events.Clear();
        return ad;
    }

    [Fact]
    public void Initialisation_finishes_later_on_the_service_thread()
    {
        var service = Service();
        // Starts as a non-null error, so finding null afterwards proves the callback ran and
        // reported success.
        AdError? outcome = new(0, "not called");
        var thread = 0;
        service.Init(Config, new AllowNothingController(), e => (outcome, thread) = (e, Environment.CurrentManagedThreadId));
        Assert.False(service.IsInited);
        Assert.Equal(1, delivery.Count);

        delivery.Release();

        Assert.True(service.IsInited);
        Assert.Null(outcome);
        // The release runs the callback on another thread, so listeners cannot count on being
        // called on the caller's thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    public static TheoryData<AdConfig, string> BadConfigs => new()
    {
        { Config with { MediaId = 0 }, "media id 0" },
        { Config with { MediaKey = "" }, "media key is empty" },
        { Config with { MediaName = "" }, "media name is empty" },
    };

    [Theory]
    [MemberData(nameof(BadConfigs))]
    public void A_configuration_the_service_does_not_know_is_refused_and_the_key_is_never_told(AdConfig config, string reason)
    {
        var service = Service();
        AdError? outcome = null;
        service.Init(config, new AllowNothingController(), e => outcome = e);
        delivery.Release();

        Assert.False(service.IsInited);
        Assert.Equal(AdError.InvalidConfig, outcome!.Code);
        Assert.Contains(reason, outcome.Message);
        // Appending the configuration calls its ToString, so its printed form must leave out the
        // key as well as the message.
        Assert.DoesNotContain("secret-media-key", outcome.Message + config);
    }

    [Fact]
    public void A_load_reports_loaded_then_cached_and_only_once_delivered()
    {
        var service = Inited();
        var ad = (LocalRewardVideoAd)service.CreateRewardVideoAd(Request);
        ad.SetLoadListener(recorder);
        ad.Load();
        // The state changes to Loading at once, while the events wait for the release.
        Assert.Equal(RewardVideoAdState.Loading, ad.State);
        Assert.Empty(recorder.Events);

        delivery.Release();

        Assert.Equal(["loaded", "cached"], recorder.Events);
        Assert.Equal(RewardVideoAdState.Loaded, ad.State);
        Assert.Equal(AdKind.RewardVideo, ad.Kind);
    }

    /// <summary>
    /// Columns are: initialised, online, request, expected event. Each row spoils one condition,
    /// and the last two share code 40004 for different faults in the request.
    /// </summary>
    public static TheoryData<bool, bool, AdRequest, string> LoadFailures => new()
    {
        { false, true, Request, "error 40002 the ad service is not initialised" },
        { true, false, Request, "error 40003 the network is unreachable" },
        { true, true, Request with { SpaceId = 0 }, "error 40004 slot 0 is not a rewarded-video slot" },
        { true, true, Request with { RewardAmount = 0 }, "error 40004 the reward needs a name and a positive amount" },
    };

    [Theory]
    [MemberData(nameof(LoadFailures))]
    public void A_load_that_cannot_succeed_reports_its_error(bool inited, bool online, AdRequest request, string expected)
    {
        // The network goes down only after initialisation, so the offline row fails at the load
        // and not earlier.
        var service = inited ? Inited() : Service();
        network = online;
        // Creating an ad from an unusable request succeeds; the error arrives through the load
        // listener once Load is called.
        var ad = (LocalRewardVideoAd)service.CreateRewardVideoAd(request);
        ad.SetLoadListener(recorder);
        ad.Load();
        delivery.Release();

        Assert.Equal([expected], recorder.Events);
        Assert.Equal(RewardVideoAdState.Failed, ad.State);
    }

    [Fact]
    public void A_watched_video_shows_completes_rewards_and_closes_in_that_order()
    {
        var service = Inited();
        var ad = LoadedAd(service);
        ad.Show();
        // The screen is started inside Show itself, so the player is available before any release.
        Assert.Equal(7, recorder.PlayedSeconds);
        recorder.Player!.Clicked();
        recorder.Player.Completed();
        recorder.Player.Closed();
        delivery.Release();

        // The player signals click, complete and close; the service adds the show and puts the
        // reward between complete and close. The reward entry reads: verified, amount 1, name
        // fuhuo, code 0.
        Assert.Equal(["show", "click", "complete", "reward True 1 fuhuo 0", "close"], recorder.Events);
        Assert.Equal(RewardVideoAdState.Done, ad.State);
    }

    [Fact]
    public void A_skipped_video_gives_no_reward()
    {
        var ad = LoadedAd(Inited());
        ad.Show();
        // The skip replaces Completed, and only a completed video is followed by a reward.
        recorder.Player!.Skipped();
        recorder.Player.Closed();
        delivery.Release();
        Assert.Equal(["show", "skipped", "close"], recorder.Events);
    }

    [Fact]
    public void Showing_an_ad_that_is_not_loaded_or_already_shown_is_a_video_error()
    {
        var service = Inited();
        // This ad has to be prepared first, because the helper releases the delivery and clears
        // the recorder, which would otherwise finish the second ad's load and wipe its events.
        var shown = LoadedAd(service);
        var loading = service.CreateRewardVideoAd(Request);
        loading.SetInteractionListener(recorder);
        loading.Load();
        // Shown while still loading, which gives the first video error of the expected list.
        loading.Show();

        shown.Show();
        recorder.Player!.Completed();
        recorder.Player.Closed();
        // An ad can be shown once. This second attempt on a finished ad gives the last video error
        // and no second show event.
        shown.Show();
        delivery.Release();

        Assert.Equal(["video error", "show", "complete", "reward True 1 fuhuo 0", "close", "video error"], recorder.Events.Where(e => e is not ("loaded" or "cached")));
        Assert.Equal(1, recorder.Events.Count(e => e == "show"));
    }

    [Fact]
    public void Releasing_a_playing_ad_closes_its_video_and_nothing_more_is_told()
    {
        var ad = LoadedAd(Inited());
        ad.Show();
        ad.Dispose();
        // These signals and the load below come after the release of the ad and must all be
        // ignored; the expected list holds just the show from before it.
        recorder.Player!.Completed();
        recorder.Player.Closed();
        ad.Load();
        delivery.Release();

        Assert.False(recorder.IsOpen);
        Assert.Equal(["show"], recorder.Events);
        Assert.Equal(RewardVideoAdState.Released, ad.State);
    }

    [Fact]
    public void Without_a_screen_a_show_ends_in_a_video_error()
    {
        // Built directly, since the helper would replace a null screen with the recorder. Loading
        // works without a screen; the failure appears at Show.
        var service = new LocalRewardVideoService(null, () => true, delivery.Deliver);
        service.Init(Config, new AllowNothingController(), _ => { });
        delivery.Release();
        var ad = LoadedAd(service);
        ad.Show();
        delivery.Release();
        Assert.Equal(["video error"], recorder.Events);
    }

    [Fact]
    public void The_serial_delivery_keeps_the_order_off_the_calling_thread_and_survives_a_failing_notice()
    {
        var console = new EngineConsole();
        var serial = new SerialDelivery(console);
        var seen = new List<int>();
        var threads = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            // Copies the counter, because all closures of a for loop share its variable and would
            // otherwise see later values.
            var n = i;
            serial.Deliver(() =>
            {
                // Keeps the list and the set intact even if two notices overlapped, so such a
                // fault would show as a wrong order and not as a broken collection.
                lock (seen)
                {
                    seen.Add(n);
                    threads.Add(Environment.CurrentManagedThreadId);
                }
                // Thrown after the number was added, so 50 is still in the sequence, and 51 to 199
                // must follow despite the failure.
                if (n == 50) throw new InvalidOperationException("listener bug");
            });
        }
        Assert.True(serial.WaitIdle(TimeSpan.FromSeconds(30)));

        Assert.Equal(Enumerable.Range(0, 200), seen);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        // The exception ends up as exactly one error line in the console instead of stopping the
        // queue.
        Assert.Single(console.Lines, l => l.Level == ConsoleLevel.Error && l.Text.Contains("listener bug", StringComparison.Ordinal));
    }
}
