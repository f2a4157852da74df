using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;
using Quorvel.Questions;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>One step of a question: cards and an operator into the slots, the exact result as a new card, the end check.</summary>
public partial class MainView
{
    public const float MoveTime = 0.3f;

    /// <summary>How long a card or operator takes to get where it goes: none with reduced motion, while the steps still wait <see cref="MoveTime"/>.</summary>
    private static double TweenTime => Comfort.ComfortSettings.Motion(MoveTime);

    /// <summary>
    /// The last three places of btnCard are kept for results: with seven places, indexes 0 to 3 are
    /// dealt cards and 4 to 6 are results.
    /// </summary>
    private int DealtCount => btnCard.Length - 3;

    private partial void BtnCardClick(int index)
    {
        if (!canClickBtnCard || !questionOpen) return;
        ShowBtnMask();
        EnableDrawCardAni(false);
        if (index < 0 || index >= btnCard.Length || btnCard[index] == null)
        {
            HideBtnMask();
            return;
        }
        if (calFrameEmpty[0] == index)
        {
            calFrameEmpty[0] = -1;
            TweenCardHome(index);
            LogCardMove(index, "home");
        }
        else if (calFrameEmpty[1] == index)
        {
            calFrameEmpty[1] = -1;
            TweenCardHome(index);
            LogCardMove(index, "home");
        }
        else if (calFrameEmpty[0] == -1)
        {
            TweenCardToSlot(index, calLeftPos);
            calFrameEmpty[0] = index;
            LogCardMove(index, "to the left slot");
        }
        else if (calFrameEmpty[1] == -1)
        {
            TweenCardToSlot(index, calRightPos);
            calFrameEmpty[1] = index;
            LogCardMove(index, "to the right slot");
        }
        CalResult();
    }

    private partial void BtnCalClick(int index)
    {
        if (!canClickBtnCard || !questionOpen) return;
        ShowBtnMask();
        if (calFlagIndex == index)
        {
            TweenOperatorHome(index);
            calFlagIndex = -1;
        }
        else
        {
            if (calFlagIndex != -1) TweenOperatorHome(calFlagIndex);
            btnFlagCal[index]?.Rect.MoveTo(calMidPos, TweenTime);
            calFlagIndex = index;
        }
        CalResult();
    }

    public void CalResult()
    {
        var deck = Deck;
        if (deck == null)
        {
            HideBtnMask();
            return;
        }
        var isFraction = false;
        var sum = new Fraction(1, 1);
        switch ((CalResultFlag)deck.CalResult(calFrameEmpty, calFlagIndex, ref isFraction, ref sum))
        {
            case CalResultFlag.DivError:
                stepPending = true;
                OneShot.Real("DivErrorTimer", MoveTime, InThisQuestion(() =>
                {
                    BtnReturnClick();
                    FinishStep();
                }));
                break;
            case CalResultFlag.Succ:
                // From here the result counts as made, even if the clock runs out before the merge ends.
                stepPending = true;
                if (isFraction) isUseFraction = true;
                var text = sum.ToString();
                OneShot.Real("CalResultTimer", MoveTime, InThisQuestion(() => CalResultAni(Deck?.ShowTextCard(text))));
                break;
            default:
                HideBtnMask();
                break;
        }
    }

    /// <summary>Both operands slide together onto the left one's place; then the result card takes it.</summary>
    public void CalResultAni(SceneObject? textCard)
    {
        var left = calFrameEmpty[0];
        var right = calFrameEmpty[1];
        if (textCard == null || left == -1 || right == -1 || btnCard[left] == null || btnCard[right] == null)
        {
            HideBtnMask();
            FinishStep();
            return;
        }
        foreach (var index in new[] { left, right })
        {
            var rect = btnCard[index]!.Rect;
            rect.MoveTo(btnCardPos[left], TweenTime);
            rect.ScaleTo(btnCardScale[index], TweenTime);
            rect.RotateLocalTo(btnCardRotate[left], TweenTime);
        }
        OneShot.Real("CalResultAniTimer", MoveTime, InThisQuestion(() =>
        {
            btnCard[left]?.SceneObject.SetActive(false);
            btnCard[right]?.SceneObject.SetActive(false);
            SetTextCard(textCard);
            EmptySlots();
            TweenOperatorBack();
            HideBtnMask();
            ResultConfirm();
        }));
    }

    /// <summary>The result card joins the question as the next card button, on the left operand's place.</summary>
    public void SetTextCard(SceneObject textCard)
    {
        var left = calFrameEmpty[0];
        textCard.SetActive(true);
        if (left != -1)
        {
            textCard.Rect.Position = btnCardPos[left];
            textCard.Rect.LocalEulerAngles = btnCardRotate[left];
        }
        if (curCardNum >= btnCard.Length)
        {
            LogHelp.xLogError("error: no free card button for result " + textCard.Name);
            return;
        }
        var index = curCardNum;
        var button = textCard.GetComponent<Button>() ?? textCard.AddComponent<Button>();
        button.OnClick.AddListener(() => BtnCardClick(index));
        btnCard[index] = button;
        btnCardPos[index] = textCard.Rect.Position;
        btnCardRotate[index] = textCard.Rect.LocalEulerAngles;
        btnCardScale[index] = textCard.Rect.LocalScale;
        curCardNum++;
        RememberStep(index, button);
    }

    // One line per card move, so the log shows the steps a player took (and a window test knows a click arrived).
    private static void LogCardMove(int index, string where) => LogHelp.xLog($"step: card {index} {where}");

    private void TweenCardHome(int index)
    {
        var rect = btnCard[index]?.Rect;
        if (rect == null) return;
        rect.MoveTo(btnCardPos[index], TweenTime);
        rect.ScaleTo(btnCardScale[index], TweenTime);
        rect.RotateLocalTo(btnCardRotate[index], TweenTime);
    }

    private void TweenCardToSlot(int index, Vector3 slot)
    {
        var rect = btnCard[index]!.Rect;
        rect.MoveTo(slot, TweenTime);
        rect.ScaleTo(index < DealtCount ? calScale : calResultScale, TweenTime);
        rect.RotateLocalTo(Vector3.Zero, TweenTime);
    }

    private void TweenOperatorHome(int index) => btnFlagCal[index]?.Rect.MoveTo(btnFlagCalPos[index], TweenTime);

    /// <summary>A chosen operator goes back to its place and is no longer chosen.</summary>
    private void TweenOperatorBack()
    {
        if (calFlagIndex == -1) return;
        TweenOperatorHome(calFlagIndex);
        calFlagIndex = -1;
    }

    private void EmptySlots()
    {
        calFrameEmpty[0] = -1;
        calFrameEmpty[1] = -1;
    }
}
