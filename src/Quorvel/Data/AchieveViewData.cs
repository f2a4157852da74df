using Quorvel.Config;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Data;

/// <summary>
/// The state of every achievement of the achievement table, the player's score and the two bought
/// joker cards. Every change is saved before the operation returns.
/// </summary>
public partial class AchieveViewData : DataBase
{
    public static readonly string Name = "AchieveViewData";
    public static readonly string SaveCfgName = "jzs23i88y";

    public Dictionary<int, AchieveState> achieveState = new();
    public int allScore;
    public bool xwGeted;
    public bool dwGeted;

    public override int Version => 1;

    public override void Init() => InitValue();

    /// <summary>One entry per table row; new rows join as Doing, saved states stay.</summary>
    public override void InitValue()
    {
        if (StartUp.DebugModel) allScore = 500;
        var rows = ConfigReadHelper.GetCfg<AchieveCfg>(AchieveCfg.cfgName);
        if (rows == null)
        {
            LogHelp.xLogError("error: the achievement table is not loaded; no achievement can be reached this run");
            rows = [];
        }
        // Every row the map lacks joins, even when the counts happen to match (a row replaced by
        // another would otherwise never be reachable); saved states are never touched.
        foreach (var row in rows) achieveState.TryAdd(row.id, AchieveState.Doing);
        SaveData();
    }

    public override void SaveData() => DataOpera.Instance.SaveData(this, SaveCfgName);

    /// <summary>A score below 0 reads as 0; a state that is none of Doing, Done and Geted reads as Doing.</summary>
    public override IEnumerable<string> KeepInRange()
    {
        var fixes = new List<string>();
        AtLeast(ref allScore, 0, nameof(allScore), fixes);
        foreach (var (id, state) in achieveState.ToArray())
        {
            if (state is AchieveState.Doing or AchieveState.Done or AchieveState.Geted) continue;
            fixes.Add(nameof(achieveState) + "[" + id + "] " + (int)state + ", not a state; read as Doing");
            achieveState[id] = AchieveState.Doing;
        }
        return fixes;
    }

    public AchieveState GetAchieveState(int id)
    {
        if (achieveState.TryGetValue(id, out var state)) return state;
        LogHelp.xLogError("achieveID = " + id);
        return AchieveState.None;
    }

    /// <summary>
    /// Score is granted only on the step from Done to Geted. The score and the state are saved in
    /// one write, so a failed write cannot leave the score granted and the achievement collectable.
    /// </summary>
    public void SetAchieveState(int id, AchieveState state)
    {
        if (achieveState.TryGetValue(id, out var stored))
        {
            if (state == AchieveState.Geted && stored == AchieveState.Done)
            {
                var row = ConfigReadHelper.GetCfgByID<AchieveCfg>(AchieveCfg.cfgName, id);
                if (row == null) LogHelp.xLogError("error: no achievement row for id " + id + "; its score is 0");
                else allScore = Saturating.Add(allScore, row.score);
            }
            achieveState[id] = state;
        }
        SaveData();
    }

    public void AddAllScore(int score)
    {
        allScore = Saturating.Add(allScore, score);
        SaveData();
    }

    /// <summary>
    /// Takes the score; <paramref name="paysFor"/>, the change the score buys, is made before the
    /// one write that saves both, so a failed write cannot take the score and leave the goods.
    /// </summary>
    public bool SubAllScore(int score, Action? paysFor = null)
    {
        if (allScore < score)
        {
            FlyTip("积分不足");
            return false;
        }
        allScore = Saturating.Add(allScore, -score);
        paysFor?.Invoke();
        SaveData();
        return true;
    }

    public void ClearAllScore()
    {
        allScore = 0;
        SaveData();
        if (ViewManager.Instance?.GetView(TagForView.AchieveView) is Achievements.AchieveView view && view.IsShowing) view.UpdateTextInfo();
    }

    public int GetAllScore() => allScore;

    public bool IsAllAchieveGeted()
    {
        foreach (var state in achieveState.Values)
            if (state != AchieveState.Done && state != AchieveState.Geted) return false;
        return true;
    }

    /// <summary>The ids of the hidden rows, in table order.</summary>
    public List<int> GetHideAchieveId()
    {
        var ids = new List<int>();
        var rows = ConfigReadHelper.GetCfg<AchieveCfg>(AchieveCfg.cfgName);
        if (rows == null) return ids;
        foreach (var row in rows)
            if (row.hide == 1) ids.Add(row.id);
        return ids;
    }

    public List<int> GetHideAchieveGeted()
    {
        var ids = new List<int>();
        foreach (var id in GetHideAchieveId())
            if (achieveState.TryGetValue(id, out var state) && state != AchieveState.Doing) ids.Add(id);
        return ids;
    }

    /// <summary>Every achievement back to Doing, no score, no joker cards (the developer panel's reset).</summary>
    public override void ClearData()
    {
        achieveState.Clear();
        allScore = 0;
        xwGeted = false;
        dwGeted = false;
        InitValue();
        SaveData();
    }

    private static void FlyTip(string text) => CommonUi.FlyTip.Show(text);
}
