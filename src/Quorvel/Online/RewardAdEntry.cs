using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Frame;
using static Quorvel.Utilities.CallBackFunc;

namespace Quorvel.Online;

/// <summary>The steps the three ad entry points share: the request checks, and counting a reward.</summary>
public static class RewardAdEntry
{
    public const string NoNetworkTip = "请联网重试~";

    /// <summary>The player asked for an ad of this kind: network and the day's count first, then the manager plays it.</summary>
    public static void Click(string className, ADClickType adClickType, string usedUpTip, NoParamCallBack? beforeClick)
    {
        beforeClick?.Invoke();
        var count = DataOpera.Instance.mainViewData.rewardADCount;
        var reachable = GameServices.Runtime?.App.IsNetworkReachable ?? false;
        GameServices.Console.Info(className + " count:" + count);
        GameServices.Console.Info(className + " " + (reachable ? "Reachable" : "NotReachable"));
        if (!reachable)
        {
            FlyTip.Show(NoNetworkTip);
            return;
        }
        // The limit is the number of ads a day allows: the request after the last one is refused.
        if (count >= StartUp.MaxADCountOneDay)
        {
            FlyTip.Show(usedUpTip);
            return;
        }
        var manager = ViewRoot.Instance?.Su?.tapADMgr;
        if (manager == null)
        {
            GameServices.Console.Error(className + ": the rewarded-ad manager is not there; start-up did not create it");
            return;
        }
        manager.PlayRewardVideoAd(adClickType);
    }

    /// <summary>A reward arrived: the day's count goes up and is saved, and the entry point's tip shows. False when there was no reward.</summary>
    public static bool CountReward(bool isSucc, string? rewardTip)
    {
        if (!isSucc) return false;
        DataOpera.Instance.mainViewData.AddRewardADCount();
        if (rewardTip != null) FlyTip.Show(rewardTip);
        return true;
    }
}
