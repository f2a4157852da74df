using Quorvel.Online;

namespace Quorvel.Frame;

/// <summary>The rewarded-ad manager, created at the platform step and kept for the component's life.</summary>
public partial class StartUp
{
    [NonSerialized] public TapADMgr? tapADMgr;

    private partial void InitTapAD()
    {
        GameServices.Console.Info("InitTapAD");
        var service = RewardVideoAds.ServiceFor(Runtime);
        service.RequestPermissionIfNecessary();
        tapADMgr = new TapADMgr(this, service);
        tapADMgr.TapAdInit();
    }
}
