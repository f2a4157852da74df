using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Online;
using Quorvel.Platform.Ads;

namespace Quorvel.Tests.Support;

/// <summary>
/// The started game with the local ad service, whose callbacks are held until the test lets them
/// go on a thread of their own; its videos play on the game's screen.
/// </summary>
public sealed class AdWorld : IDisposable
{
    private readonly HeldAds ads = new();

    /// <param name="settings">Build settings written to the data folder before the start, as JSON members.</param>
    public AdWorld(bool ready = true, string? settings = null)
    {
        World = new GameWorld(g =>
        {
            if (settings != null) File.WriteAllText(Path.Combine(g.Game.Root, BuildSettings.FileName), settings);
            ads.Install(g);
        });
        World.Host.StepFrame();
        if (!ready) return;
        Pass(); // initialised: the first load starts
        Pass(); // loaded
    }

    public GameWorld World { get; }

    public HeldDelivery Delivery => ads.Delivery;

    public LocalRewardVideoService Service => ads.Service;

    public TapADMgr Manager => ViewRoot.Instance!.Su!.tapADMgr!;

    public MainViewData Data => DataOpera.Instance.mainViewData;

    public bool VideoOpen => HeldAds.VideoOpen(World);

    public IEnumerable<string> Console => World.ConsoleTexts;

    /// <summary>The service's held callbacks run on their thread, then one frame gives the main thread its turn.</summary>
    public void Pass() => ads.Pass(World.Host);

    /// <summary>Plays the video to its end and lets the reward through.</summary>
    public void WatchToEnd() => ads.WatchToEnd(World.Host);

    public void Click(string objectPath) => Assert.True(World.Host.Click(RewardVideoScreen.ObjectName + "/" + objectPath), objectPath + " is not on the screen");

    public void Dispose()
    {
        ads.Dispose();
        World.Dispose();
    }
}
