using Quorvel.Frame;
using Quorvel.Platform.Ads;

namespace Quorvel.Online;

/// <summary>Reports how loading an ad went; says whether each report arrived on the main thread.</summary>
public class RewardVideoAdLoadListener : IRewardVideoLoadListener
{
    public readonly TapADMgr tapADMgr;

    // The ad this listener reports on; the error notice does not name it.
    private readonly IRewardVideoAd ad;

    public RewardVideoAdLoadListener(TapADMgr tapADMgr, IRewardVideoAd ad)
    {
        this.tapADMgr = tapADMgr;
        this.ad = ad;
    }

    public void OnError(int code, string? message) => tapADMgr.RunOnMainThread(() =>
    {
        GameServices.Console.Error(TapADMgr.ServicePrefix + string.Format("加载激励视频错误! 错误 code: {0} message: {1}", code, message ?? "NULL"));
        tapADMgr.AdLoadFailed(ad);
    });

    public void OnRewardVideoAdLoad(IRewardVideoAd ad) => Report(ad, "素材 Load 完毕!");

    public void OnRewardVideoCached(IRewardVideoAd ad) => Report(ad, "素材 Cached 完毕!");

    private void Report(IRewardVideoAd loaded, string what)
    {
        var onMainThread = TapADMgr.IsMainThread;
        tapADMgr.RunOnMainThread(() =>
        {
            TapADMgr.ShowText(loaded.Kind + " " + what + " isMainThread:" + (onMainThread ? "True" : "False"));
            tapADMgr.AdLoaded(loaded);
        });
    }
}
