using System.Collections;
using Quorvel.Frame;
using Quorvel.Platform.Ads;
using Quorvel.Utilities;

namespace Quorvel.Online;

/// <summary>Loading the next ad in advance.</summary>
public partial class TapADMgr
{
    public const string RewardName = "fuhuo";

    /// <summary>Loads the next ad; while the service is still initialising, looks again once a frame first.</summary>
    public void LoadRewardVideoAd(bool horizontal = false) => owner.StartRoutine(LoadRewardVideoAdSteps(horizontal));

    private IEnumerator LoadRewardVideoAdSteps(bool horizontal)
    {
        if (!service.IsInited)
        {
            GameServices.Console.Info(ServicePrefix + "没有初始化! LoadRewardVideoAd waiting");
            while (!service.IsInited) yield return null;
            GameServices.Console.Info(ServicePrefix + "初始化完毕");
        }
        GameServices.Console.Info(ServicePrefix + "in LoadRewardVideoAd");
        if (_tapRewardAd != null)
        {
            _tapRewardAd.Dispose();
            _tapRewardAd = null;
        }
        var slotId = horizontal ? StartUp.LANDSCAPE_REWARD_ID : StartUp.PORTRAIT_REWARD_ID;
        var request = new AdRequest(slotId, "{}", RewardName, 1, CommonTool.ObjectId);
        _tapRewardAd = service.CreateRewardVideoAd(request);
        _tapRewardAd.SetLoadListener(new RewardVideoAdLoadListener(this));
        _tapRewardAd.Load();
    }

    /// <summary>The ad now showing leaves the field without being released (it plays on); the loader then finds nothing to free.</summary>
    internal void TakeShownAd(IRewardVideoAd ad)
    {
        if (ReferenceEquals(_tapRewardAd, ad)) _tapRewardAd = null;
    }
}
