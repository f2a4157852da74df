using Quorvel.Frame;
using Quorvel.Platform.Ads;
using Quorvel.Utilities;

namespace Quorvel.Online;

/// <summary>Handles what happens while an ad is shown; the reward goes to the entry point of the kind last asked for.</summary>
public class RewardVideoAdInteractionListener : IRewardVideoInteractionListener
{
    public readonly TapADMgr tapADMgr;

    // One listener per shown ad: what this ad's events have said so far (main thread only).
    private bool refused;
    private bool closed;

    public RewardVideoAdInteractionListener(TapADMgr tapADMgr) => this.tapADMgr = tapADMgr;

    public void OnAdShow(IRewardVideoAd ad) => tapADMgr.RunOnMainThread(() =>
    {
        TapADMgr.ShowText(ad.Kind + " OnAdShow adClickType:" + tapADMgr.adClickType);
        // Must come before the load: the loader disposes whatever ad the field still holds, which
        // would be the one now playing.
        tapADMgr.TakeShownAd(ad);
        tapADMgr.LoadRewardVideoAd(false);
    });

    public void OnAdClose(IRewardVideoAd ad) => tapADMgr.RunOnMainThread(() =>
    {
        TapADMgr.ShowText(ad.Kind + " OnAdClose");
        closed = true;
        // Its video is over; the ad is freed here rather than while it plays.
        ad.Dispose();
        // A refused reward ends like a skip, once the video no longer covers the game.
        if (refused) tapADMgr.ResumeGame();
    });

    public void OnVideoComplete(IRewardVideoAd ad) => Say(ad, "OnVideoComplete");

    public void OnVideoError(IRewardVideoAd ad) => Say(ad, "OnVideoError");

    public void OnRewardVerify(IRewardVideoAd ad, bool rewardVerify, int rewardAmount, string rewardName, int code, string? msg) => tapADMgr.RunOnMainThread(() =>
    {
        TapADMgr.ShowText(ad.Kind + " OnRewardVerify rewardVerify:" + rewardVerify + " rewardAmount:" + rewardAmount + " rewardName:" + rewardName + " code:" + code + " msg:" + msg);
        if (!rewardVerify || rewardAmount <= 0)
        {
            // The service did not vouch for the reward: nothing is given, and play goes on as after a skip.
            LogHelp.xLogAlert("warning: " + tapADMgr.adClickType + " ad reward refused: the service reported verify " + rewardVerify + ", amount " + rewardAmount + " (code " + code + ")");
            refused = true;
            if (closed) tapADMgr.ResumeGame();
            return;
        }
        switch (tapADMgr.adClickType)
        {
            case ADClickType.BeforeGame:
                BeforeGameAD.AdRewardDoneCallBack(true);
                break;
            case ADClickType.FuHuo:
                FuHuoAD.AdRewardDoneCallBack(true);
                break;
            case ADClickType.Tips:
                TipsAD.AdRewardDoneCallBack(true);
                break;
        }
    });

    public void OnSkippedVideo(IRewardVideoAd ad) => tapADMgr.RunOnMainThread(() =>
    {
        TapADMgr.ShowText(ad.Kind + " OnSkippedVideo");
        tapADMgr.ResumeGame();
    });

    public void OnAdClick(IRewardVideoAd ad) => tapADMgr.RunOnMainThread(() =>
    {
        TapADMgr.ShowText(ad.Kind + " OnAdClick");
        GameServices.Console.Error("激励视频 点击");
    });

    private void Say(IRewardVideoAd ad, string what) => tapADMgr.RunOnMainThread(() => TapADMgr.ShowText(ad.Kind + " " + what));
}
