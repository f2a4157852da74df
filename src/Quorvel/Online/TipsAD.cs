using static Quorvel.Utilities.CallBackFunc;

namespace Quorvel.Online;

/// <summary>The rewarded ad for a hint. Set <see cref="adDoneCB"/>, then call <see cref="ADRewardClick"/>.</summary>
public static class TipsAD
{
    public const ADClickType adClickType = ADClickType.Tips;

    public const string UsedUpTip = "今日广告额度已满,明天见哦";

    public const string? RewardTip = null;

    /// <summary>What the caller wants done after the reward; cleared after each reward.</summary>
    public static NoParamCallBack? adDoneCB;

    public static void ADRewardClick(NoParamCallBack? beforeClick = null) => RewardAdEntry.Click(nameof(TipsAD), adClickType, UsedUpTip, beforeClick);

    public static void AdRewardDoneCallBack(bool isSucc)
    {
        if (!RewardAdEntry.CountReward(isSucc, RewardTip)) return;
        if (adDoneCB != null) adDoneCB();
        adDoneCB = null;
    }
}
