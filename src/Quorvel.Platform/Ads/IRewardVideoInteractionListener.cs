namespace Quorvel.Platform.Ads;

/// <summary>Receives what happens while an ad is shown, in the order it happens.</summary>
public interface IRewardVideoInteractionListener
{
    void OnAdShow(IRewardVideoAd ad);

    void OnAdClose(IRewardVideoAd ad);

    void OnVideoComplete(IRewardVideoAd ad);

    void OnVideoError(IRewardVideoAd ad);

    /// <summary>The reward was earned: the video was watched to its end.</summary>
    void OnRewardVerify(IRewardVideoAd ad, bool rewardVerify, int rewardAmount, string rewardName, int code, string? msg);

    void OnSkippedVideo(IRewardVideoAd ad);

    void OnAdClick(IRewardVideoAd ad);
}
