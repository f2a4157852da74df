using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Data;

/// <summary>
/// The main view's record: which calendar day the game last started on, the day's rewarded-ad
/// count, and the selected stage and level with the opened level of each stage.
/// </summary>
public class MainViewData : DataBase
{
    public static readonly string Name = "MainViewData";
    public static readonly string SaveCfgName = "efjGY347kf";

    private static readonly DateTime NeverLoggedIn = new(2024, 1, 1, 0, 0, 0);

    public bool IsFirstLogin;
    public DateTime LastLoginTime = NeverLoggedIn;
    public int curSelectGuanka;
    public int curSelectLevel = -1;
    public Dictionary<int, int> selelct2level = new();
    public int rewardADCount;

    public override int Version => 1;

    public override void Init() => InitValue();

    /// <summary>
    /// The daily rule, run at every start: the first start on a new calendar day (a date in the
    /// future counts as new) clears the day's ad count.
    /// </summary>
    public override void InitValue()
    {
        var now = GameServices.Clock.Now;
        if (now.Date == LastLoginTime.Date)
        {
            IsFirstLogin = false;
        }
        else
        {
            IsFirstLogin = true;
            LastLoginTime = now;
            rewardADCount = 0;
            SaveData();
        }
        if (selelct2level.Count == 0)
            for (var stage = 0; stage <= 4; stage++) selelct2level.Add(stage, 1);
        SaveData();
    }

    public override void SaveData() => DataOpera.Instance.SaveData(this, SaveCfgName);

    public override IEnumerable<string> KeepInRange()
    {
        var fixes = new List<string>();
        AtLeast(ref rewardADCount, 0, nameof(rewardADCount), fixes);
        AtLeast(ref curSelectGuanka, 0, nameof(curSelectGuanka), fixes);
        AtLeast(ref curSelectLevel, -1, nameof(curSelectLevel), fixes);
        foreach (var stage in selelct2level.Keys.ToArray())
        {
            var opened = selelct2level[stage];
            AtLeast(ref opened, 1, nameof(selelct2level) + "[" + stage + "]", fixes);
            selelct2level[stage] = opened;
        }
        return fixes;
    }

    public void AddRewardADCount()
    {
        rewardADCount = Saturating.Up(rewardADCount);
        SaveData();
    }

    public void onFirstLogin()
    {
        rewardADCount = 0;
        SaveData();
    }

    public int GetCurSelect() => curSelectGuanka;

    public int GetCurSelectOpenLevel() => selelct2level.TryGetValue(curSelectGuanka, out var opened) ? opened : 1;

    public int GetCurSelectLevel()
    {
        if (!selelct2level.TryGetValue(curSelectGuanka, out var opened)) return 1;
        return curSelectLevel != -1 && curSelectLevel < opened ? curSelectLevel : opened;
    }

    /// <summary>Moves the selection on within the opened levels, or opens the next level.</summary>
    public void AddLevel()
    {
        if (!selelct2level.TryGetValue(curSelectGuanka, out var opened))
        {
            selelct2level.Add(curSelectGuanka, 1);
            SaveData();
            return;
        }
        if (curSelectLevel != -1 && curSelectLevel < opened)
        {
            curSelectLevel += 1;
            return;
        }
        selelct2level[curSelectGuanka] = Saturating.Up(opened);
        SaveData();
    }

    public override void ClearData()
    {
        IsFirstLogin = false;
        curSelectGuanka = 0;
        curSelectLevel = -1;
        LastLoginTime = NeverLoggedIn;
        selelct2level.Clear();
        rewardADCount = 0;
        InitValue();
        SaveData();
    }
}
