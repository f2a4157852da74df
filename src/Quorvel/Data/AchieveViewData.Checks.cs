/*
 * Turns running totals, such as those CardData reports, into unlocked achievements. Each threshold
 * check hands its total and the first id of its block to CheckBlock, while hidden achievements are
 * unlocked directly by id. Both routes end in Reach, and only for a row still in Doing. The table
 * must be loaded and InitValue run first, or no row or state is found.
 */
using System.Globalization;
using Quorvel.Config;
using Quorvel.Frame;
using Quorvel.Online;
using Quorvel.Utilities;

namespace Quorvel.Data;

/// <summary>The checks that turn play statistics and odd moves into reached achievements.</summary>
public partial class AchieveViewData
{
    /// <summary>
    /// Ids per block, without gaps: first id 101 covers 101 to 106, and a missing row is logged at
    /// each check.
    /// </summary>
    private const int BlockSize = 6;

    public void AchieveJQKOriginalConWinMaxCount(int value, out bool isReach) => CheckBlock(1, value, out isReach);

    public void AchieveJQKBe10ConWinMaxCount(int value, out bool isReach) => CheckBlock(101, value, out isReach);

    public void AchieveNoTipsConWinMaxCount(int value, out bool isReach) => CheckBlock(201, value, out isReach);

    public void AchieveFindWrongCount(int value, out bool isReach) => CheckBlock(301, value, out isReach);

    public void AchieveNoTips10SecWinCount(int value, out bool isReach) => CheckBlock(401, value, out isReach);

    public void AchieveWinCount(int value, out bool isReach) => CheckBlock(501, value, out isReach);

    public void AchieveUseJokerCount(int value, out bool isReach) => CheckBlock(601, value, out isReach);

    public void AchieveUseFraction(int value, out bool isReach) => CheckBlock(701, value, out isReach);

    /// <summary>Unlocks a hidden achievement; no threshold and no zen-mode test.</summary>
    public void GetHideAchieve(int id)
    {
        var row = ConfigReadHelper.GetCfgByID<AchieveCfg>(AchieveCfg.cfgName, id);
        if (row == null)
        {
            LogHelp.xLogError("error: no achievement row for hidden id " + id);
            return;
        }
        if (GetAchieveState(id) == AchieveState.Doing) Reach(row);
    }

    /// <summary>Mirrors a reached achievement to the online service; no result is awaited.</summary>
    public void ReachTapAchieve(string achieveID) => OnlineAchievements.Service.Reach(achieveID);

    /// <summary>Unlocks, in ascending id order, every achievement of a block whose threshold the value meets.</summary>
    private void CheckBlock(int firstId, int value, out bool isReach)
    {
        isReach = false;
        // Zen mode unlocks nothing, but a total raised there still counts at the next check
        // outside it.
        if (StartUp.ChanModel) return;
        for (var id = firstId; id < firstId + BlockSize; id++)
        {
            var row = ConfigReadHelper.GetCfgByID<AchieveCfg>(AchieveCfg.cfgName, id);
            if (row == null)
            {
                LogHelp.xLogError("error: no achievement row for id " + id);
                continue;
            }
            // One call can unlock several rows, as each threshold at or below the value passes;
            // the Doing test stops a repeat on later calls.
            if (value >= row.keydata && GetAchieveState(id) == AchieveState.Doing)
            {
                Reach(row);
                isReach = true;
            }
        }
    }

    private void Reach(AchieveCfg row)
    {
        // Done adds no score; that waits for the step to Geted. The state is saved before the tip
        // and the online report.
        SetAchieveState(row.id, AchieveState.Done);
        FlyTip("解锁成就！" + row.des);
        ReachTapAchieve(row.id.ToString(CultureInfo.InvariantCulture));
    }
}
