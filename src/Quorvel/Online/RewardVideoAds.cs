using Quorvel.Engine;
using Quorvel.Platform.Ads;

namespace Quorvel.Online;

/// <summary>
/// Which rewarded-video service the game talks to. A host or a test may set its own; otherwise
/// each start-up gets the local stand-in for its engine, with its video on that engine's screen
/// and its callbacks on pool threads, as a real SDK's would come.
/// </summary>
public static class RewardVideoAds
{
    /// <summary>A service set from outside; none means the local stand-in.</summary>
    public static IRewardVideoService? Service { get; set; }

    /// <summary>The service the last start-up took.</summary>
    public static IRewardVideoService? Current { get; private set; }

    public static IRewardVideoService ServiceFor(EngineRuntime runtime)
    {
        Current = Service ?? new LocalRewardVideoService(new RewardVideoScreen(runtime), () => runtime.App.IsNetworkReachable, new SerialDelivery(runtime.Console).Deliver);
        return Current;
    }

    public static void Reset()
    {
        Service = null;
        Current = null;
    }
}
