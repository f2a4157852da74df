/*
 * Decides what follows once a step has left its result on the table. ResultConfirm runs when a
 * merge ends and either lets the question go on, takes the cards back after half a second, or
 * calls Win. Win stops the clock and records the outcome at once, then chains the scale animation,
 * the slide and NextCardByWin through callbacks. The card, position and operator fields it resets
 * are shared with the step and undo code.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Config;
using Quorvel.Data;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;
using Quorvel.Questions;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>The end of a question's steps: the last card is checked, a win is shown and the next cards come.</summary>
public partial class MainView
{
    /// <summary>With one card left, its value decides: 24 wins, anything else is wrong and the question goes on.</summary>
    public void ResultConfirm()
    {
        Button? last = null;
        var alive = 0;
        foreach (var card in btnCard)
        {
            if (card == null || card.SceneObject.IsDestroyed || !card.SceneObject.ActiveSelf) continue;
            alive++;
            last = card;
        }
        var deck = Deck;
        if (alive != 1 || deck == null || deck.curCardsList.Count == 0)
        {
            FinishStep();
            return;
        }

        var text = deck.curCardsList[^1];
        // A fraction or unreadable text counts as 0, so it can never win: "24" gives 24, "47/2"
        // gives 0.
        var value = text.Contains('/') || !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole) ? 0 : whole;
        LogHelp.xLog("result= " + value);
        ShowBtnMask();
        if (value == 28561) DataOpera.Instance.achieveViewData.GetHideAchieve(CfgCommonLogic.HideAchieve2Id);
        if (value == 24)
        {
            // Made before the clock ran out, so it wins even when the time-out is waiting on it.
            stepPending = false;
            timeOutWaiting = false;
            Win(last!);
            return;
        }
        if (FinishStep()) return;
        OneShot.Real("ResultErrorTimer", 0.5f, InThisQuestion(() =>
        {
            FlyTip("继续努力");
            BtnReturnClick();
        }));
    }

    private void Win(Button last)
    {
        // Taken before the timer is destroyed below; zen mode has no clock, so it passes 0.
        var answerTime = Frame.StartUp.ChanModel ? 0 : GetAnswerTime();
        Deck?.AddOpera(CardOpera.Win);
        if (!Frame.StartUp.ChanModel) Deck?.SetTime(answerTime);
        DestroyCalTimeCountTimer();
        DestroyBtnRewardStateTimer();
        QuestionEnded(QuestionOutcome.Won);
        var index = Array.IndexOf(btnCard, last);
        CodeAni.CodeAniScale(last.SceneObject, InThisQuestion(() =>
        {
            UpdateByWinOnce(answerTime);
            // If the card is not in the array, its present position supplies the height and depth
            // of the slide.
            var home = index >= 0 ? btnCardPos[index] : last.Rect.Position;
            if (!last.SceneObject.IsDestroyed) last.Rect.MoveTo(new Vector3(2 * last.Runtime.Screen.Width, home.Y, home.Z), TweenTime);
            // 0.4 s outlasts the 0.3 s slide, so the card is gone before the reset.
            OneShot.Real("winOnceTimer", 0.4f, InThisQuestion(NextCardByWin));
        }).Invoke);
    }

    public void NextCardByWin()
    {
        LogHelp.xLog("NextCardByWin");
        EndQuestion();
        ShowBtnMask();
        ResetBtnCard();
        Deck?.NextByWinReset();
    }

    private partial void ResetBtnCard()
    {
        var dealt = DealtCount;
        for (var i = 0; i < btnCard.Length; i++)
        {
            if (i < dealt)
            {
                btnCard[i]?.SceneObject.SetActive(true);
                continue;
            }
            // Emptying a result slot also makes PruneSteps drop the undo step that filled it.
            btnCard[i] = null;
            btnCardPos[i] = btnCardRotate[i] = btnCardScale[i] = Vector3.Zero;
        }
        EmptySlots();
        // The next result card goes into the first slot after the dealt ones.
        curCardNum = dealt;
        if (calFlagIndex != -1 && btnFlagCal[calFlagIndex] != null) btnFlagCal[calFlagIndex]!.Rect.Position = btnFlagCalPos[calFlagIndex];
        calFlagIndex = -1;
    }
}
