using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Questions;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>
/// After a question ends (won, skipped, timed out or claimed), a "解法" button beside the clock
/// (or the key L) opens the hand's distinct solutions with the player's own steps. Nothing is
/// worked out until it is opened, so the next deal comes as fast as ever; while it is open the
/// game stands still, as in the pause view.
/// </summary>
public partial class MainView
{
    public const string SolutionsButtonName = "btn_solutions";
    public const string SolutionsButtonText = "解法";

    public Button? btnSolutions;

    private int[]? endedHand;
    private List<PlayerStep> endedSteps = [];

    /// <summary>The question that ended last, as the table showed it then; none before the first or after going home.</summary>
    public (int[] Hand, IReadOnlyList<PlayerStep> Steps)? EndedQuestion => endedHand == null ? null : (endedHand, endedSteps);

    /// <summary>Called as a question ends, before its cards are reset: keeps its hand and the player's steps.</summary>
    private void RememberEndedQuestion()
    {
        var deck = Deck;
        if (!gameRunning || deck == null)
        {
            endedHand = null;
            endedSteps = [];
            btnSolutions?.SceneObject.SetActive(false);
            return;
        }
        if (!questionOpen) return;
        var values = deck.GetCardsRealNum();
        if (values.Length != DistinctSolutions.HandSize) return;
        PruneSteps();
        string CardText(int index) => index < values.Length
            ? values[index].ToString(System.Globalization.CultureInfo.InvariantCulture)
            : index < deck.curCardsList.Count ? deck.curCardsList[index] : "?";
        endedSteps = undoSteps.Select(s => new PlayerStep(CardText(s.Left), s.Operator, CardText(s.Right), CardText(s.Result))).ToList();
        endedHand = values;
        ShowSolutionsButton();
    }

    private void ShowSolutionsButton()
    {
        btnSolutions ??= CreateSolutionsButton();
        btnSolutions?.SceneObject.SetActive(true);
    }

    /// <summary>A grey button like the home button, mirrored to the right of the clock.</summary>
    private Button? CreateSolutionsButton()
    {
        if (gameinfo == null) return null;
        var go = new SceneObject(gameinfo, SolutionsButtonName);
        go.Rect.AnchoredPosition = new Vector2(430, 880);
        go.Rect.SizeDelta = new Vector2(170, 90);
        var image = go.AddComponent<Image>();
        image.Sprite = ResMgr.Instance?.GetSprite("ui", "btn_grey");
        image.Type = ImageType.Sliced;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(OpenSolutionsView);
        var label = new SceneObject(go, "text");
        label.Rect.AnchorMin = Vector2.Zero;
        label.Rect.AnchorMax = Vector2.One;
        label.Rect.SizeDelta = Vector2.Zero;
        var text = label.AddComponent<Text>();
        text.Content = SolutionsButtonText;
        text.FontSize = 44;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Wrap = false;
        text.Color = new Color(0.2f, 0.2f, 0.2f);
        text.RaycastTarget = false;
        go.AddComponent<SolutionsKey>().Button = button;
        return button;
    }

    /// <summary>The last question's solutions over the play screen; the game stands still until it closes.</summary>
    public void OpenSolutionsView()
    {
        if (EndedQuestion is not var (hand, steps)) return;
        if (ViewManager.Instance?.IsShowing(TagForView.SolutionsView) == true) return;
        LogHelp.xLog("OpenSolutionsView");
        var report = AfterQuestionReport.Of(hand, steps);
        PauseManager.Instance?.PauseGame();
        ViewRoot.Instance?.HandlePauseView(true);
        ViewManager.Instance?.ShowView(TagForView.SolutionsView, new SolutionsView(report, ResumeAfterSolutions), RootType.Middle);
        if (ViewManager.Instance?.IsShowing(TagForView.SolutionsView) == true) return;
        LogHelp.xLogError("error: the solutions view did not open; the game goes on");
        ResumeAfterSolutions();
    }

    private static void ResumeAfterSolutions()
    {
        ViewRoot.Instance?.HandlePauseView(false);
        PauseManager.Instance?.ResumeGame();
    }
}
