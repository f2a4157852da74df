using Quorvel.Engine.Ui;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>
/// Undo, one step at a time: cards picked into the slots go back first; otherwise the latest result
/// card goes and its two cards come back to their places. Nothing is recorded and no counter moves.
/// </summary>
public partial class MainView
{
    public const string UndoButtonPath = "bk/gameinfo/btnOperaRoot/btnUndo";

    /// <summary>The merged steps of the current question, oldest first.</summary>
    public readonly List<UndoStep> undoSteps = [];

    public Button? btnUndo;

    private void BindUndo()
    {
        btnUndo = Bind(UndoButtonPath, BtnUndoClick);
        SetText(UndoButtonPath + "/textUndo", "撤销");
    }

    /// <summary>A result card has just joined the question; its step is kept so it can be taken back.</summary>
    private void RememberStep(int result, Button card)
    {
        PruneSteps();
        var madeFraction = calFlagIndex == 3 && (Deck?.curCardsList.Count > result && Deck.curCardsList[result].Contains('/'));
        undoSteps.Add(new UndoStep(calFrameEmpty[0], calFrameEmpty[1], calFlagIndex, result, card, madeFraction));
    }

    public void BtnUndoClick()
    {
        if (!canClickBtnCard || !questionOpen || stepPending || Deck == null) return;
        LogHelp.xLog("BtnUndoClick");
        if (calFrameEmpty[0] != -1 || calFrameEmpty[1] != -1 || calFlagIndex != -1)
        {
            ShowBtnMask();
            if (calFrameEmpty[0] != -1) TweenCardHome(calFrameEmpty[0]);
            if (calFrameEmpty[1] != -1) TweenCardHome(calFrameEmpty[1]);
            EmptySlots();
            TweenOperatorBack();
            HideAfterMove("UndoPickTimer");
            return;
        }
        var step = LastLiveStep();
        if (step == null) return;
        if (!Deck.TakeBackLastResult(step.ResultCard.SceneObject)) return;
        undoSteps.RemoveAt(undoSteps.Count - 1);
        ShowBtnMask();
        btnCard[step.Result] = null;
        btnCardPos[step.Result] = btnCardRotate[step.Result] = btnCardScale[step.Result] = System.Numerics.Vector3.Zero;
        curCardNum = step.Result;
        foreach (var index in new[] { step.Left, step.Right })
        {
            var card = btnCard[index];
            if (card == null) continue;
            card.SceneObject.SetActive(true);
            TweenCardHome(index);
        }
        isUseFraction = undoSteps.Exists(s => s.MadeFraction);
        HideAfterMove("UndoTimer");
    }

    /// <summary>The latest step whose result card is still the newest card of this question; none while it is in use or the question has none.</summary>
    private UndoStep? LastLiveStep()
    {
        PruneSteps();
        if (undoSteps.Count == 0) return null;
        var step = undoSteps[^1];
        return step.Result == curCardNum - 1 && step.ResultCard.SceneObject.ActiveSelf ? step : null;
    }

    /// <summary>Forgets steps whose result card a reset or a new question has taken away.</summary>
    private void PruneSteps() =>
        undoSteps.RemoveAll(s => s.Result >= btnCard.Length || btnCard[s.Result] != s.ResultCard || s.ResultCard.SceneObject.IsDestroyed);

    private void HideAfterMove(string name) => OneShot.Real(name, MoveTime, InThisQuestion(HideBtnMask));
}
