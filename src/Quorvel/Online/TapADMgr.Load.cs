using System.Collections;
using System.Globalization;
using Quorvel.Engine.Routines;
using Quorvel.Frame;
using Quorvel.Platform.Ads;
using Quorvel.Utilities;

namespace Quorvel.Online;

/// <summary>Loading the next ad in advance, and loading again after a failure.</summary>
public partial class TapADMgr
{
    public const string RewardName = "fuhuo";

    /// <summary>Real seconds before the first reload after a failed load; each further failure doubles it.</summary>
    public const float FirstReloadDelay = 5;

    /// <summary>The longest wait between two reloads.</summary>
    public const float LongestReloadDelay = 300;

    // What the service has said about the ad in _tapRewardAd: ready to show, or failed to load.
    private IRewardVideoAd? readyAd;
    private IRewardVideoAd? failedAd;
    private int failedLoadsInARow;
    private Routine? reload;

    /// <summary>The ad in hand has loaded and can be shown.</summary>
    public bool HasLoadedAd => _tapRewardAd != null && ReferenceEquals(_tapRewardAd, readyAd);

    /// <summary>An ad is loading and its outcome has not come yet.</summary>
    public bool IsLoading => _tapRewardAd != null && !ReferenceEquals(_tapRewardAd, readyAd) && !ReferenceEquals(_tapRewardAd, failedAd);

    /// <summary>The wait before the next reload, while one is scheduled.</summary>
    public float? ReloadDelay { get; private set; }

    /// <summary>Loads the next ad; while the service is still initialising, looks again once a frame first.</summary>
    public void LoadRewardVideoAd(bool horizontal = false)
    {
        StopReload();
        owner.StartRoutine(LoadRewardVideoAdSteps(horizontal));
    }

    private IEnumerator LoadRewardVideoAdSteps(bool horizontal)
    {
        if (!service.IsInited)
        {
            GameServices.Console.Info(ServicePrefix + "没有初始化! LoadRewardVideoAd waiting");
            while (!service.IsInited) yield return null;
            GameServices.Console.Info(ServicePrefix + "初始化完毕");
        }
        GameServices.Console.Info(ServicePrefix + "in LoadRewardVideoAd");
        if (_tapRewardAd != null)
        {
            _tapRewardAd.Dispose();
            _tapRewardAd = null;
        }
        var slotId = horizontal ? StartUp.LANDSCAPE_REWARD_ID : StartUp.PORTRAIT_REWARD_ID;
        var request = new AdRequest(slotId, "{}", RewardName, 1, CommonTool.ObjectId);
        var ad = service.CreateRewardVideoAd(request);
        _tapRewardAd = ad;
        ad.SetLoadListener(new RewardVideoAdLoadListener(this, ad));
        ad.Load();
    }

    /// <summary>The ad now showing leaves the field without being released (it plays on); the loader then finds nothing to free.</summary>
    internal void TakeShownAd(IRewardVideoAd ad)
    {
        if (ReferenceEquals(_tapRewardAd, ad)) _tapRewardAd = null;
    }

    /// <summary>On the main thread: an ad finished loading.</summary>
    internal void AdLoaded(IRewardVideoAd ad)
    {
        if (!ReferenceEquals(_tapRewardAd, ad)) return;
        readyAd = ad;
        failedLoadsInARow = 0;
    }

    /// <summary>On the main thread: an ad failed to load. A later load is scheduled, each wait twice the last, up to the longest.</summary>
    internal void AdLoadFailed(IRewardVideoAd ad)
    {
        // An ad released or replaced meanwhile is no longer the one the game waits for.
        if (!ReferenceEquals(_tapRewardAd, ad)) return;
        failedAd = ad;
        var delay = Math.Min(LongestReloadDelay, FirstReloadDelay * MathF.Pow(2, Math.Min(failedLoadsInARow, 16)));
        failedLoadsInARow++;
        ShowText("load again in " + delay.ToString(CultureInfo.InvariantCulture) + " s");
        StopReload();
        ReloadDelay = delay;
        // The wait runs on the engine's real clock (ads are wanted while the game is paused too) and ends with the start-up component.
        reload = owner.StartRoutine(ReloadAfter(delay));
    }

    private IEnumerator ReloadAfter(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        reload = null;
        ReloadDelay = null;
        LoadRewardVideoAd(false);
    }

    private void StopReload()
    {
        reload?.Stop();
        reload = null;
        ReloadDelay = null;
    }
}
