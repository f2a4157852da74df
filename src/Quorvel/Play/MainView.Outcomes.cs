using Quorvel.Questions;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>How a question ends without a solution: reset, skip, time-out, claim of no solution.</summary>
public partial class MainView
{
    private partial void BtnReturnClick()
    {
        LogHelp.xLog("BtnretureClick");
        isUseFraction = false;
        ShowBtnMask();
        var deck = Deck;
        if (deck != null && deck.curCardsList.Count > 4)
        {
            // Every result is undone: all dealt cards come back, whatever was slotted.
            for (var i = 0; i < DealtCount; i++)
            {
                btnCard[i]?.SceneObject.SetActive(true);
                TweenCardHome(i);
            }
            EmptySlots();
            curCardNum = DealtCount;
            for (var i = DealtCount; i < btnCard.Length; i++) btnCard[i] = null;
            deck.ResetCurCardList();
            deck.DestroyTextCardList();
        }
        else
        {
            if (calFrameEmpty[0] != -1) TweenCardHome(calFrameEmpty[0]);
            if (calFrameEmpty[1] != -1) TweenCardHome(calFrameEmpty[1]);
            EmptySlots();
        }
        TweenOperatorBack();
        HideBtnMask();
    }

    /// <summary>The skip button (false) or the time running out (true): the streak ends and the next cards come.</summary>
    private partial void BtnSkipClick(bool isTimeOut)
    {
        LogHelp.xLog("BtnSkipClick");
        EndQuestion();
        if (Frame.StartUp.ChanModel) btn_adReward?.SceneObject.SetActive(false);
        if (!isTimeOut)
        {
            Deck?.AddOpera(CardOpera.Skip);
            if (!Frame.StartUp.ChanModel) Deck?.SetTime(GetAnswerTime());
        }
        DestroyCalTimeCountTimer();
        DestroyBtnRewardStateTimer();
        QuestionEnded(isTimeOut ? QuestionOutcome.TimedOut : QuestionOutcome.Skipped);
        CloseSelectCardView();
        ClearConWinCount();
        BtnReturnClick();
        UpdateByPass();
        ShowBtnMask();
        Deck?.FilpCardToBack(true);
    }

    /// <summary>The claim that there is no solution, judged by the solver; a right claim counts as a win.</summary>
    private partial void BtnNoResultClick()
    {
        LogHelp.xLog("BtnNoResultClick");
        EndQuestion();
        if (Frame.StartUp.ChanModel) btn_adReward?.SceneObject.SetActive(false);
        isUseFraction = false;
        var answerTime = GetAnswerTime();
        Deck?.AddOpera(CardOpera.Wrong);
        if (!Frame.StartUp.ChanModel) Deck?.SetTime(answerTime);
        DestroyCalTimeCountTimer();
        DestroyBtnRewardStateTimer();
        CloseSelectCardView();

        var values = Deck?.GetCardsRealNum() ?? [];
        if (Cal24.FindSolutions(values, out var solutions))
        {
            QuestionEnded(QuestionOutcome.ClaimWrong);
            UpdateTextTips("有解:" + solutions[0], -1);
            ClearConWinCount();
            UpdateByPass();
        }
        else
        {
            QuestionEnded(QuestionOutcome.ClaimRight);
            // The daily challenge's hands stay out of the lifetime statistics.
            var reached = false;
            if (dailyRun == null) cardData.RecordFindWrongCount(out reached);
            if (!reached) FlyTip("判断正确");
            UpdateByWinOnce(answerTime);
        }
        BtnReturnClick();
        ShowBtnMask();
        Deck?.FilpCardToBack(true);
    }
}
