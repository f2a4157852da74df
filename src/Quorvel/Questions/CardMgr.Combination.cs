using System.Globalization;
using Quorvel.Config;
using Quorvel.Data;
using Quorvel.Utilities;

namespace Quorvel.Questions;

/// <summary>One combination step: two cards and an operator give an exact result card.</summary>
public partial class CardMgr
{
    /// <summary>
    /// Evaluates a step without touching the list of current values. The left slot is always the
    /// first operand. <paramref name="isFraction"/> is only ever set, never cleared.
    /// </summary>
    public int CheckCanCal(int[] calEmpty, int calIndex, ref bool isFraction, ref Fraction sumFraction)
    {
        if (calEmpty[0] == -1 || calEmpty[1] == -1 || calIndex == -1) return (int)CalResultFlag.Fail;

        var leftText = OperandText(calEmpty[0], out var leftNum);
        var rightText = OperandText(calEmpty[1], out var rightNum);
        var left = Fraction.ParseFraction(leftText);
        var right = Fraction.ParseFraction(rightText);

        switch (calIndex)
        {
            case 0:
                sumFraction = Fraction.Add(left, right);
                Fraction.SimplifyFraction(sumFraction);
                break;
            case 1:
                sumFraction = Fraction.Subtract(left, right);
                Fraction.SimplifyFraction(sumFraction);
                break;
            case 2:
                sumFraction = Fraction.Multiply(left, right);
                Fraction.SimplifyFraction(sumFraction);
                break;
            case 3:
                if (right.Numerator == 0)
                {
                    ShowFlyTip("除数不能为0");
                    DataOpera.Instance.achieveViewData.GetHideAchieve(CfgCommonLogic.HideAchieve1Id);
                    return (int)CalResultFlag.DivError;
                }
                sumFraction = Fraction.Divide(left, right);
                Fraction.SimplifyFraction(sumFraction);
                if (sumFraction.Denominator != 1 && sumFraction.Denominator != -1) isFraction = true;
                break;
            default:
                LogHelp.xLogError("error: operator index " + calIndex + " is not one of 0 to 3");
                return (int)CalResultFlag.Fail;
        }

        LogHelp.xLog("calEmpty[0]  = " + calEmpty[0] + ", calEmpty[1]  = " + calEmpty[1] + ", calIndex  = " + calIndex +
                     "leftNum = " + leftNum + ", rightNum = " + rightNum + ", sumFraction = " + sumFraction + "isFraction = " + isFraction);
        return (int)CalResultFlag.Succ;
    }

    /// <summary>Runs the step and, when it succeeds, appends the result's text to the current values.</summary>
    public int CalResult(int[] calEmpty, int calIndex, ref bool isFraction, ref Fraction sumFraction)
    {
        var flag = CheckCanCal(calEmpty, calIndex, ref isFraction, ref sumFraction);
        if (flag == (int)CalResultFlag.Succ) curCardsList.Add(sumFraction.ToString());
        return flag;
    }

    /// <summary>A dealt card's value in decimal (its number is that value), or a result card's text (its number is 0).</summary>
    private string OperandText(int index, out int cardNum)
    {
        if (index < getCardCount)
        {
            cardNum = GetRealNumFromCardOrder(getCards![index]);
            return cardNum.ToString(CultureInfo.InvariantCulture);
        }
        cardNum = 0;
        return curCardsList[index];
    }
}
