namespace Quorvel.Platform.Ads;

/// <summary>
/// The store platform's rewarded-video ad service, as the game sees it. Calls return at once;
/// initialisation, loading and playing report later, possibly on another thread, through the
/// callback and the listeners handed in.
/// </summary>
public interface IRewardVideoService
{
    /// <summary>Asks for the permissions the service needs, if any are missing; called once before <see cref="Init"/>.</summary>
    void RequestPermissionIfNecessary();

    /// <summary>Starts initialisation; <paramref name="onInitDone"/> runs once it is over, with null on success.</summary>
    void Init(AdConfig config, IAdCustomController controller, Action<AdError?> onInitDone);

    /// <summary>Whether initialisation has succeeded; loads and shows need it.</summary>
    bool IsInited { get; }

    /// <summary>A new ad for the request; nothing is loaded until its <see cref="IRewardVideoAd.Load"/>.</summary>
    IRewardVideoAd CreateRewardVideoAd(AdRequest request);
}
