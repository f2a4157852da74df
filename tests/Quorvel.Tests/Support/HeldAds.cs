using Quorvel.Engine.Headless;
using Quorvel.Online;
using Quorvel.Platform.Ads;

namespace Quorvel.Tests.Support;

/// <summary>
/// The local ad service, its callbacks held until the test lets them go on a thread of their own,
/// set as the game's service before a world starts; the ad statics are forgotten on dispose.
/// </summary>
public sealed class HeldAds : IDisposable
{
    public HeldAds() => Forget();

    public HeldDelivery Delivery { get; } = new();

    public LocalRewardVideoService Service { get; private set; } = null!;

    /// <summary>For a world's before-start step: the service draws its video on that world's screen.</summary>
    public void Install(GameWorld world)
    {
        Service = new LocalRewardVideoService(new RewardVideoScreen(world.Host.Runtime), () => world.Host.Runtime.App.IsNetworkReachable, Delivery.Deliver);
        RewardVideoAds.Service = Service;
    }

    /// <summary>The held callbacks run on their thread, then one frame gives the main thread its turn.</summary>
    public void Pass(HeadlessHost host)
    {
        Delivery.Release();
        host.StepFrame();
    }

    /// <summary>Plays the open video to its end and lets the reward through.</summary>
    public void WatchToEnd(HeadlessHost host)
    {
        host.StepRealSeconds(LocalRewardVideoService.DefaultVideoSeconds + 0.2);
        Pass(host);
    }

    public static bool VideoOpen(GameWorld world) => world.Find(RewardVideoScreen.ObjectName) != null;

    public void Dispose() => Forget();

    private static void Forget()
    {
        RewardVideoAds.Reset();
        TipsAD.adDoneCB = null;
        FuHuoAD.adDoneCB = null;
        BeforeGameAD.adDoneCB = null;
    }
}
