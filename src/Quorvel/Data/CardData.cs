/*
 * Keeps win counters and best streaks, which DataOpera stores under SaveCfgName. A correct answer
 * goes through RecordConMaxWinCount and a confirmed no-solution claim through
 * RecordFindWrongCount; both raise the counter first, then pass the new value to achieveViewData,
 * whose answer tells the caller whether an achievement was reached. Streak bests are split by the
 * card-value setting, while the hint-free streak has one best for both. Its running counter lives
 * only in memory, and ends with a hinted win or a call to ResetNoTipsConWinMaxCountCaltor.
 */
using System.Text;
using System.Text.Json.Serialization;
using Framework;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Data;

/// <summary>
/// The player's lifetime play statistics. Every report bumps its counters, runs the matching
/// achievement checks and saves at once.
/// </summary>
public class CardData : DataBase
{
    public static readonly string Name = "CardData";
    public static readonly string SaveCfgName = "41gp9v0ow";

    /// <summary>
    /// A counter added here also needs its own line in KeepInRange and ClearData, since both name
    /// the fields one by one.
    /// </summary>
    public int JQKOriginalConWinMaxCount;
    public int JQKBe10ConWinMaxCount;
    public int NoTipsConWinMaxCount;
    public int FindWrongCount;
    public int NoTips10SecWinCount;
    public int WinCount;
    public int useJokerCount;
    public int useFractionCount;

    // The current run without hints; starts again at 0 every run, so it is never saved.
    [JsonIgnore]
    private int NoTipsConWinMaxCountCaltor;

    /// <summary>The running no-hint counter, for the debug text and tests.</summary>
    [JsonIgnore]
    public int NoTipsConWinMaxCountCaltorValue => NoTipsConWinMaxCountCaltor;

    public override int Version => 1;

    /// <summary>
    /// Nothing to fill in: the int fields of a new record already start at 0.
    /// </summary>
    public override void Init()
    {
    }

    public override void InitValue()
    {
    }

    public override void SaveData() => DataOpera.Instance.SaveData(this, SaveCfgName);

    public override IEnumerable<string> KeepInRange()
    {
        // Only the lower bound is checked. A loaded WinCount of -3 becomes 0 and adds the line
        // "WinCount -3, below 0; read as 0".
        var fixes = new List<string>();
        AtLeast(ref JQKOriginalConWinMaxCount, 0, nameof(JQKOriginalConWinMaxCount), fixes);
        AtLeast(ref JQKBe10ConWinMaxCount, 0, nameof(JQKBe10ConWinMaxCount), fixes);
        AtLeast(ref NoTipsConWinMaxCount, 0, nameof(NoTipsConWinMaxCount), fixes);
        AtLeast(ref FindWrongCount, 0, nameof(FindWrongCount), fixes);
        AtLeast(ref NoTips10SecWinCount, 0, nameof(NoTips10SecWinCount), fixes);
        AtLeast(ref WinCount, 0, nameof(WinCount), fixes);
        AtLeast(ref useJokerCount, 0, nameof(useJokerCount), fixes);
        AtLeast(ref useFractionCount, 0, nameof(useFractionCount), fixes);
        return fixes;
    }

    /// <summary>A correct answer outside zen mode; true when the streak is a new best for the current card values.</summary>
    public bool RecordConMaxWinCount(int continueWinCount, bool clickTips, bool isJokerReplace, bool isUseFraction, int answerTime, out bool isReachAchieve)
    {
        var achieve = DataOpera.Instance.achieveViewData;
        isReachAchieve = false;

        WinCount = Saturating.Up(WinCount);
        achieve.AchieveWinCount(WinCount, out var reach);
        // Each check overwrites reach, so its answer is merged at once; otherwise a later check
        // that reached nothing would hide an earlier success.
        isReachAchieve |= reach;

        if (isJokerReplace)
        {
            useJokerCount = Saturating.Up(useJokerCount);
            achieve.AchieveUseJokerCount(useJokerCount, out reach);
            isReachAchieve |= reach;
        }

        if (isUseFraction)
        {
            useFractionCount = Saturating.Up(useFractionCount);
            achieve.AchieveUseFraction(useFractionCount, out reach);
            isReachAchieve |= reach;
        }

        if (clickTips)
        {
            // A hinted win still counted in WinCount above; it only breaks the hint-free streak
            // and skips the 10-second count.
            NoTipsConWinMaxCountCaltor = 0;
        }
        else
        {
            NoTipsConWinMaxCountCaltor = Saturating.Up(NoTipsConWinMaxCountCaltor);
            // The best and its check move only on a strictly longer streak: with a best of 5, the
            // fifth hint-free win in a row changes nothing and the sixth stores 6.
            if (NoTipsConWinMaxCountCaltor > NoTipsConWinMaxCount)
            {
                NoTipsConWinMaxCount = NoTipsConWinMaxCountCaltor;
                achieve.AchieveNoTipsConWinMaxCount(NoTipsConWinMaxCount, out reach);
                isReachAchieve |= reach;
            }
            // The limit is inclusive: an answerTime of 10 counts, 11 does not.
            if (answerTime <= 10)
            {
                NoTips10SecWinCount = Saturating.Up(NoTips10SecWinCount);
                achieve.AchieveNoTips10SecWinCount(NoTips10SecWinCount, out reach);
                isReachAchieve |= reach;
            }
        }

        // The setting at the moment of the answer decides which best the whole streak is compared
        // with.
        var be10 = DataOpera.Instance.settingViewData.jqkSelectIndex == 1;
        var best = be10 ? JQKBe10ConWinMaxCount : JQKOriginalConWinMaxCount;
        // Equalling the best is no record: with a best of 7, a streak of 7 returns false and 8 is
        // stored. This exit must save too, because the counters above have already changed, and
        // isReachAchieve keeps what their checks found.
        if (best >= continueWinCount)
        {
            SaveData();
            return false;
        }

        if (be10)
        {
            JQKBe10ConWinMaxCount = continueWinCount;
            achieve.AchieveJQKBe10ConWinMaxCount(continueWinCount, out reach);
        }
        else
        {
            JQKOriginalConWinMaxCount = continueWinCount;
            achieve.AchieveJQKOriginalConWinMaxCount(continueWinCount, out reach);
        }
        SaveData();
        isReachAchieve |= reach;
        return true;
    }

    /// <summary>
    /// Needs no save, as the counter is not in the file; the stored best stays.
    /// </summary>
    public void ResetNoTipsConWinMaxCountCaltor() => NoTipsConWinMaxCountCaltor = 0;

    /// <summary>A claim of no solution that the solver confirmed; counted in zen mode too.</summary>
    public void RecordFindWrongCount(out bool isReachFindWrongCount)
    {
        isReachFindWrongCount = false;
        // WinCount and the streaks are left alone, so a claim neither extends nor breaks the
        // hint-free run here.
        FindWrongCount = Saturating.Up(FindWrongCount);
        DataOpera.Instance.achieveViewData.AchieveFindWrongCount(FindWrongCount, out isReachFindWrongCount);
        SaveData();
    }

    /// <summary>Repairs a no-hint best that exceeds both streak bests, which a run without hints cannot do.</summary>
    public void BuDing824()
    {
        // A hint-free best of 12 with streak bests of 9 and 7 is lowered to 9; if either streak
        // best is 12 or more, it stays.
        if (NoTipsConWinMaxCount > JQKBe10ConWinMaxCount && NoTipsConWinMaxCount > JQKOriginalConWinMaxCount)
            NoTipsConWinMaxCount = Math.Max(JQKBe10ConWinMaxCount, JQKOriginalConWinMaxCount);
        SaveData();
    }

    public string GetDebugInfoStr()
    {
        var text = new StringBuilder()
            .Append("JQK为原值最大连胜:").Append(JQKOriginalConWinMaxCount)
            .Append("\nJQK为10最大连胜:").Append(JQKBe10ConWinMaxCount)
            .Append("\n不看提示最大连胜:").Append(NoTipsConWinMaxCount)
            .Append("\n正确判断无解:").Append(FindWrongCount)
            .Append("\n不看提示10秒解题:").Append(NoTips10SecWinCount)
            .Append("\n正确解题:").Append(WinCount)
            .Append("\n使用王卡正确解题:").Append(useJokerCount)
            .Append("\n解题中使用分数:").Append(useFractionCount);
        if (StartUp.TrackDebugValue) text.Append("\n不看提示连胜次数-计数器:").Append(NoTipsConWinMaxCountCaltor);
        return text.ToString();
    }

    /// <summary>Every statistic back to 0; the running counter keeps its value.</summary>
    public override void ClearData()
    {
        // Only this record is reset; achievement states and score belong to achieveViewData and
        // keep their values.
        JQKOriginalConWinMaxCount = 0;
        JQKBe10ConWinMaxCount = 0;
        NoTipsConWinMaxCount = 0;
        FindWrongCount = 0;
        NoTips10SecWinCount = 0;
        WinCount = 0;
        useJokerCount = 0;
        useFractionCount = 0;
        SaveData();
    }
}
