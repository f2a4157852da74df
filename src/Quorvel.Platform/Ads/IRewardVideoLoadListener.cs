namespace Quorvel.Platform.Ads;

/// <summary>Receives the outcome of loading an ad.</summary>
public interface IRewardVideoLoadListener
{
    void OnError(int code, string? message);

    /// <summary>The ad's data has arrived; it can be shown.</summary>
    void OnRewardVideoAdLoad(IRewardVideoAd ad);

    /// <summary>The video itself is stored on the device; it plays without waiting.</summary>
    void OnRewardVideoCached(IRewardVideoAd ad);
}
