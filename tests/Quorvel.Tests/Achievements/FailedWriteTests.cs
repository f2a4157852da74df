using Framework;
using Quorvel.Data;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Achievements;

/// <summary>
/// A purchase and a collection whose save fails part-way: after a restart the score and what it
/// paid for (or was paid for) are either both changed or both as before.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FailedWriteTests : IDisposable
{
    private const string Middle = "ViewRoot/RootMiddle/";

    private readonly GameWorld w = GameWorld.Started();

    private int writes;

    private static AchieveViewData Record => Singleton<DataOpera>.Instance.achieveViewData;

    public void Dispose()
    {
        DataOpera.beforeReplace = null;
        w.Dispose();
    }

    [Theory]
    [InlineData("btn_ex1", 1)]
    [InlineData("btn_ex1", 2)]
    [InlineData("btn_ex2", 1)]
    [InlineData("btn_ex2", 2)]
    public void A_purchase_whose_save_fails_keeps_score_and_card_together_after_a_restart(string button, int failingWrite)
    {
        Record.allScore = 1000;
        Record.SaveData();
        Assert.True(w.Host.Click(Middle + "main/bk/gameselect/btn_sel5"));
        Assert.True(w.Host.Click(Middle + "achieve/bk/btn_exchage"));

        FailAchievementWrite(failingWrite);
        Assert.True(w.Host.Click(Middle + "exchange/bk/" + button));
        Assert.Equal(1, writes);

        var small = button == "btn_ex1";
        var price = small ? 400 : 800;
        var after = Restart();
        var owned = small ? after.xwGeted : after.dwGeted;
        var saved = failingWrite > writes;
        Assert.Equal((saved ? 1000 - price : 1000, saved), (after.allScore, owned));
        Assert.False(small ? after.dwGeted : after.xwGeted);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_collection_whose_save_fails_cannot_be_collected_twice_after_a_restart(int failingWrite)
    {
        // Row 2 is worth 20.
        Record.achieveState[2] = AchieveState.Done;
        Record.allScore = 15;
        Record.SaveData();
        Assert.True(w.Host.Click(Middle + "main/bk/gameselect/btn_sel5"));

        FailAchievementWrite(failingWrite);
        Assert.True(w.Host.Click(Middle + "achieve/" + Quorvel.Achievements.AchieveView.ContentPath + "/item_1/bk/btn_getscore"));
        Assert.Equal(1, writes);

        var after = Restart();
        var saved = failingWrite > writes;
        Assert.Equal(saved ? (35, AchieveState.Geted) : (15, AchieveState.Done), (after.allScore, after.GetAchieveState(2)));

        // Whatever the file kept, collecting again after the restart grants the score once in all.
        after.SetAchieveState(2, AchieveState.Geted);
        after.SetAchieveState(2, AchieveState.Geted);
        Assert.Equal(35, after.allScore);
    }

    /// <summary>The achievement file's <paramref name="n"/>-th write from now on fails as a full disk would.</summary>
    private void FailAchievementWrite(int n)
    {
        writes = 0;
        DataOpera.beforeReplace = temp =>
        {
            if (!Path.GetFileName(temp).StartsWith(AchieveViewData.SaveCfgName, StringComparison.Ordinal)) return;
            if (++writes == n) throw new IOException("No space left on device");
        };
    }

    /// <summary>The record as the next run loads it from its file.</summary>
    private static AchieveViewData Restart()
    {
        DataOpera.beforeReplace = null;
        DataOpera.Instance = null;
        return Singleton<DataOpera>.Instance.achieveViewData;
    }
}
