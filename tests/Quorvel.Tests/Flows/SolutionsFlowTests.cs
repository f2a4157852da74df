/*
 * Ends a question by a win, a no-solution claim or a skip, then opens the solutions panel during
 * the next question and reads its texts. PlayWorld.Step plays a sum by card index, and
 * WaitForQuestion has to follow the end of a question before the panel is opened by button or key.
 * While the panel is open the game is paused, which is checked through PauseManager and the clock.
 * The last test compares world boxes to see that the close line covers neither the panel nor a
 * working button.
 */
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Play;
using Quorvel.Questions;
using Quorvel.Tests.Support;
using Key = Quorvel.Engine.Input.Key;

namespace Quorvel.Tests.Flows;

/// <summary>The last question's solutions, opened after it ends by the 解法 button or the key L, played headless.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SolutionsFlowTests : IDisposable
{
    // Spades: the order of a card is its rank.
    private static readonly int[] OneTwoThreeFour = [1, 2, 3, 4];
    /// <summary>
    /// One ace from each suit: the suits are 13 orders apart, so 1, 14, 27 and 40 all have the
    /// value 1.
    /// </summary>
    private static readonly int[] AllAces = [1, 14, 27, 40];
    private const string Button = "gameinfo/" + MainView.SolutionsButtonName;
    private const string Panel = "ViewRoot/RootMiddle/solutions/bk/";

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private string? PanelText(string name) => p.World.TextAt(Panel + name);

    private bool Paused => PauseManager.Instance!.isPaused;

    [Fact]
    public void After_a_win_the_button_opens_every_distinct_solution_beside_the_players_steps_and_the_clock_stands_still()
    {
        p.StartGame(firstOrders: OneTwoThreeFour);
        // No question has ended yet, so there is nothing for the button to show.
        Assert.Null(p.Find(Button));

        p.Step(0, '*', 1);
        // Indexes 0 to 3 are the dealt cards and results follow from 4: card 4 is 1×2=2, and card
        // 5 in the next step is 2×3=6.
        p.Step(4, '*', 2);
        p.Step(5, '*', 3);
        p.WaitForQuestion();
        Assert.Null(p.World.Find(Panel));

        p.Host.StepRealSeconds(2);
        p.Click(Button);
        p.Host.StepFrame();
        var time = p.Text("gameinfo/text_time");
        // Digits are required here so that the later comparison cannot pass on two missing or
        // empty texts.
        Assert.Matches("^[0-9]+$", time);
        Assert.Equal("上一题  1 2 3 4", PanelText("text_title"));
        Assert.Equal("共 3 种解法　难度 ★☆☆☆☆", PanelText("text_summary"));
        Assert.Equal(string.Join("\n", DistinctSolutions.Find([1, 2, 3, 4])), PanelText("text_solutions"));
        Assert.Equal("你的算式：1×2=2，2×3=6，6×4=24", PanelText("text_path"));
        Assert.True(Paused);
        // Three seconds would move a running clock, so an unchanged text means that it stands
        // still.
        p.Host.StepRealSeconds(3);
        Assert.Equal(time, p.Text("gameinfo/text_time"));

        p.Key(Key.Escape);
        p.Host.StepFrame();
        Assert.Null(p.World.Find(Panel));
        Assert.False(Paused);
        Assert.Contains("OpenSolutionsView", p.Log);
    }

    [Fact]
    public void A_right_no_solution_claim_says_every_way_was_tried_and_how_near_the_nearest_value_came()
    {
        p.StartGame(firstOrders: AllAces);
        p.Click("gameinfo/btnOperaRoot/btnNoResult");
        p.WaitForQuestion();

        p.Key(Key.L);
        p.Host.StepFrame();
        Assert.Equal("上一题  1 1 1 1", PanelText("text_title"));
        Assert.Equal("无解：每一种算法都试过了　难度 ★★★★★", PanelText("text_summary"));
        // The nearest four aces come to 24 is 4, for example 1+1+1+1, and 24-4=20. The expression
        // before it is left open, since more than one gives 4.
        Assert.EndsWith("= 4，差 20", PanelText("text_solutions"));
        // The claim was made without a step, so there is no sum to show.
        Assert.Equal("", PanelText("text_path"));

        Assert.True(p.Host.Click(Panel + "btn_ok"));
        p.Host.StepFrame();
        Assert.Null(p.World.Find(Panel));
    }

    [Fact]
    public void A_skip_after_some_steps_shows_them_and_going_home_forgets_the_question()
    {
        p.StartGame(firstOrders: OneTwoThreeFour);
        // Index 3 holds the 4 and index 0 the 1, so this step is 4-1=3, and the question is left
        // unfinished.
        p.Step(3, '-', 0);
        p.Click("gameinfo/btnOperaRoot/btnSkip");
        p.WaitForQuestion();
        p.Click(Button);
        p.Host.StepFrame();
        Assert.Equal("你的算式：4-1=3", PanelText("text_path"));
        Assert.True(p.Host.Click(Panel + "btn_ok"));
        p.Host.StepFrame();
        Assert.False(Paused);

        p.View.BackHome();
        // A new game rather than a next question: the skipped hand must not carry over through the
        // home menu.
        p.StartGame();
        Assert.Null(p.Find(Button));
        p.Key(Key.L);
        Assert.Null(p.World.Find(Panel));
    }

    private static (float Left, float Bottom, float Right, float Top) WorldBox(SceneObject o)
    {
        // Corner 0 is the bottom left and corner 2 the top right, which is enough for a box that
        // is not rotated.
        Span<Vector3> c = stackalloc Vector3[4];
        o.Rect.GetWorldCorners(c);
        return (c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    /// <summary>
    /// Strict comparisons, so boxes that merely touch do not overlap: with one ending at x=2 and
    /// the other starting there, 2 &lt; 2 is false.
    /// </summary>
    private static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    [Fact]
    public void The_close_line_stands_clear_of_the_panel_and_of_the_play_screens_buttons_under_it()
    {
        p.StartGame(firstOrders: OneTwoThreeFour);
        p.Click("gameinfo/btnOperaRoot/btnSkip");
        p.WaitForQuestion();
        p.Key(Key.L);
        p.Host.StepFrame();

        var line = WorldBox(p.World.Find("ViewRoot/RootMiddle/solutions/text_close")!);
        Assert.False(Overlap(line, WorldBox(p.World.Find(Panel.TrimEnd('/'))!)), "the line runs into the panel");
        var buttons = p.Find("gameinfo")!.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        // Guards the check below: an empty or wrong list of buttons would otherwise pass as
        // nothing covered.
        Assert.Contains(buttons, b => b.SceneObject.Name == "btnSkip");
        var under = buttons.Where(b => Overlap(line, WorldBox(b.SceneObject))).Select(b => b.SceneObject.Name).ToList();
        Assert.True(under.Count == 0, "the line lies over " + string.Join(", ", under));
    }
}
