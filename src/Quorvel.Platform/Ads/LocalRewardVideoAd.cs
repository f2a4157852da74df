/*
 * Takes one ad through its states: Load leads through Loading to Loaded or to Failed, Show leads
 * to Showing, and the screen's Closed event ends in Done. Dispose sets Released from any state,
 * and nothing leads out of it. Each step checks and changes the state under one lock, so late
 * deliveries and screen events that no longer fit the state are dropped. Listeners are called
 * through the service's Deliver.
 */
namespace Quorvel.Platform.Ads;

/// <summary>
/// One ad of the stand-in service: created, loading, loaded (or failed), showing, done, and
/// released at any point. Outcomes go to the listeners through the service's delivery.
/// </summary>
public sealed class LocalRewardVideoAd : IRewardVideoAd, IRewardVideoEvents
{
    private readonly object gate = new();
    private readonly LocalRewardVideoService service;
    private IRewardVideoLoadListener? loadListener;
    private IRewardVideoInteractionListener? interactionListener;
    /// <summary>
    /// The handle of the open video, kept so that Dispose can close it; it is set only after Play
    /// has returned.
    /// </summary>
    private IRewardVideoPlaying? playing;

    internal LocalRewardVideoAd(LocalRewardVideoService service, AdRequest request)
    {
        this.service = service;
        Request = request;
    }

    public AdKind Kind => AdKind.RewardVideo;

    public AdRequest Request { get; }

    public RewardVideoAdState State { get; private set; } = RewardVideoAdState.Created;

    public void SetLoadListener(IRewardVideoLoadListener listener)
    {
        lock (gate) loadListener = listener;
    }

    public void SetInteractionListener(IRewardVideoInteractionListener listener)
    {
        lock (gate) interactionListener = listener;
    }

    public void Load()
    {
        IRewardVideoLoadListener? listener;
        lock (gate)
        {
            if (State == RewardVideoAdState.Released) return;
            // Taken at the call: a listener set after Load does not receive this load's outcome.
            listener = loadListener;
            var problem = LoadProblem();
            if (problem != null)
            {
                // A refused Load must not disturb an ad that is showing or done: with Failed in
                // place of Showing, the running video's events would be dropped.
                if (State != RewardVideoAdState.Showing && State != RewardVideoAdState.Done) State = RewardVideoAdState.Failed;
                service.Deliver(() => listener?.OnError(problem.Code, problem.Message));
                return;
            }
            // Set before Deliver, since a delivery that runs at once must already find Loading.
            State = RewardVideoAdState.Loading;
        }
        service.Deliver(() =>
        {
            lock (gate)
            {
                // Released while loading: nobody is told any more.
                if (State != RewardVideoAdState.Loading) return;
                // If Load was called twice before delivery, the first delivery moves to Loaded and
                // the second stops at the check above, so success is told once.
                State = RewardVideoAdState.Loaded;
            }
            listener?.OnRewardVideoAdLoad(this);
            listener?.OnRewardVideoCached(this);
        });
    }

    /// <summary>Call on the engine's main thread: the video is drawn by the scene.</summary>
    public void Show()
    {
        lock (gate)
        {
            if (State == RewardVideoAdState.Released) return;
            // Only a loaded ad can start. A second Show during playback reports a video error and
            // leaves the state as it is.
            if (State != RewardVideoAdState.Loaded || service.Screen == null)
            {
                Tell(l => l.OnVideoError(this));
                return;
            }
            // Set before Play, so events the screen raises while opening are already accepted.
            State = RewardVideoAdState.Showing;
            Tell(l => l.OnAdShow(this));
        }
        var shown = service.Screen.Play(service.VideoSeconds, this);
        lock (gate)
        {
            // Dispose may have run while Play was opening the video; it found no handle to close
            // then, so the video is closed here.
            if (State == RewardVideoAdState.Released) shown.Close();
            else playing = shown;
        }
    }

    public void Dispose()
    {
        IRewardVideoPlaying? shown;
        lock (gate)
        {
            State = RewardVideoAdState.Released;
            // The handle is taken under the lock but closed outside it. The state is already
            // Released, so events raised during closing reach no listener.
            shown = playing;
            playing = null;
        }
        if (shown is { IsOpen: true }) shown.Close();
    }

    void IRewardVideoEvents.Clicked() => TellWhileShowing(l => l.OnAdClick(this));

    void IRewardVideoEvents.Skipped() => TellWhileShowing(l => l.OnSkippedVideo(this));

    void IRewardVideoEvents.Completed() => TellWhileShowing(l =>
    {
        l.OnVideoComplete(this);
        // Amount and verification are read when the notice runs. With 5 requested, a GrantedAmount
        // of null reports 5, while 0 reports 0.
        l.OnRewardVerify(this, service.VerifiesRewards, service.GrantedAmount ?? Request.RewardAmount, Request.RewardName, 0, "");
    });

    void IRewardVideoEvents.Closed()
    {
        lock (gate)
        {
            if (State != RewardVideoAdState.Showing) return;
            State = RewardVideoAdState.Done;
            playing = null;
            Tell(l => l.OnAdClose(this));
        }
    }

    private void TellWhileShowing(Action<IRewardVideoInteractionListener> notice)
    {
        lock (gate)
            if (State == RewardVideoAdState.Showing) Tell(notice);
    }

    // Called under the lock, so notices keep the order of the events.
    private void Tell(Action<IRewardVideoInteractionListener> notice)
    {
        // The listener is fixed when the event happens, so replacing it later does not redirect
        // notices already queued.
        var listener = interactionListener;
        if (listener != null) service.Deliver(() => notice(listener));
    }

    /// <summary>
    /// Call with gate held, as it reads State. The first matching problem wins: an ad already shown
    /// gives InvalidRequest even when the network is down too.
    /// </summary>
    private AdError? LoadProblem()
    {
        if (State is RewardVideoAdState.Showing or RewardVideoAdState.Done) return new AdError(AdError.InvalidRequest, "this ad was already shown; make a new one");
        if (!service.IsInited) return new AdError(AdError.NotInitialised, "the ad service is not initialised");
        if (!service.IsNetworkReachable) return new AdError(AdError.NoNetwork, "the network is unreachable");
        if (Request.SpaceId <= 0) return new AdError(AdError.InvalidRequest, "slot " + Request.SpaceId + " is not a rewarded-video slot");
        if (Request.RewardAmount <= 0 || string.IsNullOrEmpty(Request.RewardName)) return new AdError(AdError.InvalidRequest, "the reward needs a name and a positive amount");
        return null;
    }
}
