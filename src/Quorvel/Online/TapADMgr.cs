using System.Globalization;
using Quorvel.CommonUi;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Platform.Ads;

namespace Quorvel.Online;

/// <summary>
/// The one rewarded-ad manager: initialises the service, keeps one ad loaded in advance, plays it
/// for the entry point that asks, and routes its reward back by the kind that was asked for.
/// Everything the service reports is handled on the main thread.
/// </summary>
public partial class TapADMgr
{
    /// <summary>Starts every line about the ad service on the console.</summary>
    public const string ServicePrefix = "[TapAD] ";

    /// <summary>The store platform's channel name, handed to the service.</summary>
    public const string ChannelName = "tap";

    /// <summary>What a press that finds no loaded ad tells the player.</summary>
    public const string LoadingTip = "广告加载中，请稍后再试";

    public static int mainThreadId;

    public IRewardVideoAd? _tapRewardAd;
    public ADClickType adClickType = ADClickType.None;

    private readonly Component owner;
    private readonly IRewardVideoService service;
    private readonly MainThreadQueue mainThread;

    /// <param name="owner">The start-up component: it runs the loader's frame-by-frame wait, and the manager lives as long as it.</param>
    public TapADMgr(Component owner, IRewardVideoService service)
    {
        this.owner = owner;
        this.service = service;
        mainThread = MainThreadQueue.For(owner.Runtime);
    }

    public IRewardVideoService Service => service;

    public void TapAdInit()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        var config = new AdConfig(StartUp.MediaId, StartUp.gameName, StartUp.MediaKey, "1", ChannelName, StartUp.clientId, EnableDebug: true, ShakeEnabled: false);
        service.Init(config, new CustomControllerWrapper(this), error => RunOnMainThread(() => OnInitDone(error)));
    }

    private void OnInitDone(AdError? error)
    {
        if (error != null)
        {
            // Not in the original flow: a refused initialisation is said, and no ad will load.
            GameServices.Console.Error(ServicePrefix + "初始化失败! " + error);
            return;
        }
        ShowText("TapAdSdk 初始化完成");
        LoadRewardVideoAd(false);
    }

    public void PlayRewardVideoAd(ADClickType _adClickType)
    {
        adClickType = _adClickType;
        if (!service.IsInited)
        {
            ShowText("需要先初始化!");
            return;
        }
        var ad = _tapRewardAd;
        if (ad == null || !HasLoadedAd)
        {
            GameServices.Console.Error(ServicePrefix + "未加载好视频,无法播放!");
            // Say so, and load now rather than wait for the next scheduled try.
            FlyTip.Show(LoadingTip);
            if (!IsLoading) LoadRewardVideoAd(false);
            return;
        }
        ad.SetInteractionListener(new RewardVideoAdInteractionListener(this));
        ad.Show();
    }

    /// <summary>What a skipped video leaves behind: the game runs and sounds again.</summary>
    public void ResumeGame()
    {
        var pause = Quorvel.Play.PauseManager.Instance;
        if (pause != null)
        {
            pause.ResumeGame();
            return;
        }
        owner.Runtime.Time.TimeScale = 1;
        owner.Runtime.Audio.Paused = false;
    }

    /// <summary>One console line about the service, with the local time.</summary>
    public static void ShowText(string content) =>
        GameServices.Console.Info(ServicePrefix + content + " | Time: " + GameServices.Clock.Now.ToString("g", CultureInfo.InvariantCulture));

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Runs the work now when on the main thread, otherwise at the start of the next frame.</summary>
    public void RunOnMainThread(Action work)
    {
        if (IsMainThread) work();
        else mainThread.Post(work);
    }
}
