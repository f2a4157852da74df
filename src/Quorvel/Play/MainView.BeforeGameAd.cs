using Quorvel.Online;

namespace Quorvel.Play;

public partial class MainView
{
    /// <summary>The before-game advert asks for nothing before and does nothing after; its reward is the count and the tip.</summary>
    private partial void StartBeforeGameAd()
    {
        BeforeGameAD.adDoneCB = () => { };
        BeforeGameAD.ADRewardClick(() => { });
    }
}
