using Quorvel.Engine.Input;
using Quorvel.Engine.Ui;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>
/// The main view's keys. On the home menu the number keys press the visible menu buttons from the top.
/// In a question each key presses the button a player would click, through the same click
/// handler and only where a click would reach, so the input blocker stops keys as it stops the mouse.
/// </summary>
public sealed class PlayKeys : KeyReceiver
{
    public MainView? View { get; set; }

    public override bool OnKeyDown(KeyPress press)
    {
        var view = View;
        if (view == null) return false;
        if (view.gameselect is { ActiveInHierarchy: true }) return OnMenu(view, press);
        if (view.gameinfo is { ActiveInHierarchy: true }) return InQuestion(view, press);
        return false;
    }

    private static bool OnMenu(MainView view, KeyPress press)
    {
        var number = Number(press.Key);
        if (number < 1) return false;
        if (view.MenuLeaving) return Refused(press);
        // the order a player reads them in, as the arrows go
        var visible = view.menuFocus?.Buttons.Where(b => view.btnSelList.Contains(b) || view.moreMenuButtons.Contains(b)).ToList() ?? [];
        if (number > visible.Count) return false;
        Press(press, visible[number - 1]);
        return true;
    }

    private static bool InQuestion(MainView view, KeyPress press)
    {
        var number = Number(press.Key);
        if (number is >= 1 and <= 9)
        {
            Press(press, CardAt(view, number - 1));
            return true;
        }
        var root = view.btnOperaRoot?.SceneObject;
        Button? Named(string name) => root?.Find(name)?.GetComponent<Button>();
        switch (press.Key)
        {
            case Key.Plus: return Operator(press, view, 0);
            case Key.Minus: return Operator(press, view, 1);
            case Key.Multiply or Key.X: return Operator(press, view, 2);
            case Key.Divide: return Operator(press, view, 3);
            case Key.Backspace:
            case Key.Z when press.Control:
                return Press(press, view.btnUndo);
            case Key.Delete or Key.R: return Press(press, Named("btnReture"));
            case Key.S: return Press(press, Named("btnSkip"));
            case Key.N: return Press(press, Named("btnNoResult"));
            case Key.H: return Press(press, view.btn_adReward);
            case Key.J: return Press(press, view.btnJoker);
            case Key.Escape:
                if (!view.btn_pause.IsReachable()) return Refused(press);
                LogHelp.xLog("key " + press.Key + ": " + view.btn_pause!.SceneObject.Name);
                view.OpenPauseView();
                return true;
            default: return false;
        }
    }

    /// <summary>Presses the button where a click would reach it; the key is used either way, so it never falls through to a screen below.</summary>
    private static bool Press(KeyPress press, Button? button)
    {
        if (!button.PressByKey()) return Refused(press);
        LogHelp.xLog("key " + press.Key + ": " + button!.SceneObject.Name);
        return true;
    }

    /// <summary>A key that reached nothing (the input blocker, a leaving menu) is said too, so a silent key can be told from a slow one.</summary>
    private static bool Refused(KeyPress press)
    {
        LogHelp.xLog("key " + press.Key + ": " + RefusedText);
        return true;
    }

    public const string RefusedText = "nothing reachable";

    private static bool Operator(KeyPress press, MainView view, int index) => Press(press, index < view.btnFlagCal.Length ? view.btnFlagCal[index] : null);

    /// <summary>The card at a place counted from the left among the cards on the table (dealt and result cards), by their places.</summary>
    public static Button? CardAt(MainView view, int place)
    {
        var cards = new List<(float X, Button Card)>();
        for (var i = 0; i < view.btnCard.Length; i++)
        {
            var card = view.btnCard[i];
            if (card == null || card.SceneObject.IsDestroyed || !card.SceneObject.ActiveInHierarchy) continue;
            cards.Add((i < view.btnCardPos.Length ? view.btnCardPos[i].X : card.Rect.Position.X, card));
        }
        cards.Sort(static (a, b) => a.X.CompareTo(b.X));
        return place < cards.Count ? cards[place].Card : null;
    }

    private static int Number(Key key) => key is >= Key.D0 and <= Key.D9 ? key - Key.D0 : -1;
}
