using Quorvel.Config;
using Quorvel.Data;
using Quorvel.Engine.Headless;
using Quorvel.Frame;
using Quorvel.Online;
using Quorvel.Platform.Achievements;

namespace Quorvel.Tests.Support;

/// <summary>
/// A small achievement table (every family with the thresholds 1, 5, 10, 20, 40, 60, plus the two
/// hidden rows), a save store in a temporary world and a local online-achievements service.
/// </summary>
public sealed class AchieveFixture : IDisposable
{
    public static readonly int[] Thresholds = [1, 5, 10, 20, 40, 60];
    public static readonly int[] Families = [1, 101, 201, 301, 401, 501, 601, 701];

    public AchieveFixture()
    {
        World = new TempGameWorld();
        // Fly tips time their display on timers, which need an engine to live in.
        Host = new HeadlessHost(dataFolder: World.Root);
        GameServices.Runtime = Host.Runtime;
        // A timer root left by an earlier test's engine would take this fixture's timers into that
        // engine, where no frame ever runs them.
        RootMgr.ForgetInstance();
        ConfigReadHelper.cfgDic[AchieveCfg.cfgName] = Rows();
        Service = new LocalAchievementService(Path.Combine(World.Root, "platform"), World.Clock);
        OnlineAchievements.Service = Service;
        FlyTipsProbe.Clear();
        DataOpera.Instance = null;
    }

    public TempGameWorld World { get; }

    public HeadlessHost Host { get; }

    public LocalAchievementService Service { get; }

    public DataOpera Store => DataOpera.Instance;

    public AchieveViewData Achieve => Store.achieveViewData;

    public CardData Cards => Store.cardData;

    public IEnumerable<string> ReachedIds => Service.Snapshot().Select(r => r.DisplayId);

    public static List<AchieveCfg> Rows()
    {
        var rows = new List<AchieveCfg>();
        foreach (var first in Families)
            for (var i = 0; i < Thresholds.Length; i++)
                rows.Add(new AchieveCfg { id = first + i, des = "d" + (first + i), score = 10 * (i + 1), keydata = Thresholds[i] });
        rows.Add(new AchieveCfg { id = CfgCommonLogic.HideAchieve1Id, des = "除零", score = 50, keydata = 0, hide = 1 });
        rows.Add(new AchieveCfg { id = CfgCommonLogic.HideAchieve2Id, des = "四个K", score = 50, keydata = 0, hide = 1 });
        return rows;
    }

    public void Dispose()
    {
        DataOpera.Instance = null;
        OnlineAchievements.Reset();
        FlyTipsProbe.Clear();
        GameServices.Runtime = null;
        RootMgr.ForgetInstance();
        Host.Dispose();
        World.Dispose();
    }
}
