using static Quorvel.Utilities.CallBackFunc;

namespace Quorvel.Online;

/// <summary>The rewarded ad for a three more hints before a game. Set <see cref="adDoneCB"/>, then call <see cref="ADRewardClick"/>.</summary>
public static class BeforeGameAD
{
    public const ADClickType adClickType = ADClickType.BeforeGame;

    public const string UsedUpTip = "今日提示次数已满";

    public const string? RewardTip = "获得三次机会!!!";

    /// <summary>What the caller wants done after the reward; cleared after each reward.</summary>
    public static NoParamCallBack? adDoneCB;

    public static void ADRewardClick(NoParamCallBack? beforeClick = null) => RewardAdEntry.Click(nameof(BeforeGameAD), adClickType, UsedUpTip, beforeClick);

    public static void AdRewardDoneCallBack(bool isSucc)
    {
        if (!RewardAdEntry.CountReward(isSucc, RewardTip)) return;
        if (adDoneCB != null) adDoneCB();
        adDoneCB = null;
    }
}
