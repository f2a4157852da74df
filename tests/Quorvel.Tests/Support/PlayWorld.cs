using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Questions;

namespace Quorvel.Tests.Support;

/// <summary>
/// The real game scene and built bundles, played headless through pointer events, with steps that
/// read like a player's.
/// </summary>
public sealed class PlayWorld : IDisposable
{
    public const string Main = "ViewRoot/RootMiddle/main/bk/";

    /// <param name="beforeBoot">Runs on the world before the game starts, to set a service of the test's own.</param>
    public PlayWorld(Action<GameWorld>? beforeBoot = null)
    {
        World = new GameWorld(g => beforeBoot?.Invoke(g));
        World.Host.FrameTime = 1.0 / 30.0;
        World.Host.StepFrame();
    }

    public GameWorld World { get; }

    public Quorvel.Engine.Headless.HeadlessHost Host => World.Host;

    public MainView View => (MainView)ViewManager.Instance!.GetView(TagForView.MainView)!;

    public CardMgr Deck => ViewRoot.Instance!.CardMgr!;

    public bool Blocked => World.Find("ViewRoot/RootTop/btnMask") != null;

    public string? Text(string pathBelowBk) => World.TextAt(Main + pathBelowBk);

    public SceneObject? Find(string pathBelowBk) => World.Find(Main + pathBelowBk);

    public IEnumerable<string> Log => World.LogTexts();

    /// <summary>Clicks a menu button and, once the wash has begun, stacks the deck so the first questions are the given orders.</summary>
    public void StartGame(bool zen = false, params int[] firstOrders)
    {
        Click(zen ? "gameselect/btn_sel9" : "gameselect/btn_sel4");
        Assert.True(Host.StepUntil(() => Deck.ws == WashCardState.InitWash, 300), "the wash never began");
        if (firstOrders.Length > 0) Deck.cards = Stack(firstOrders);
        WaitForQuestion();
    }

    /// <summary>Frames until the cards lie face up and take clicks.</summary>
    public void WaitForQuestion() =>
        Assert.True(Host.StepUntil(() => View.canClickBtnCard && !Blocked && Find("flagroot") != null && Deck.ws == WashCardState.None, 2000), "no question came");

    /// <summary>Frames until nothing covers the screen and nothing is on its way.</summary>
    public void Settle(double seconds = 1.0) => Host.StepRealSeconds(seconds);

    public void Click(string pathBelowBk) => Assert.True(Host.Click(Main + pathBelowBk), "nothing to click at " + pathBelowBk);

    /// <summary>A card button by its index: 0-3 the dealt cards, 4-6 the result cards (whose names may hold a slash).</summary>
    public void ClickCard(int index)
    {
        var card = View.btnCard[index]?.SceneObject;
        Assert.True(card != null && card.ActiveInHierarchy, "no card button " + index);
        var point = Host.ScreenPointOf(card!);
        Host.ClickAt(point.X, point.Y);
    }

    /// <summary>The text on a result card by its card-button index.</summary>
    public string? ResultText(int index) => View.btnCard[index]?.SceneObject.Find("text")?.GetComponent<Text>()?.Content;

    public void ClickOperator(char op) => Click("flagroot/" + op switch { '+' => "btnAdd", '-' => "btnSub", '*' => "btnMul", _ => "btnDiv" });

    /// <summary>One step as a player makes it: left card, right card, operator, then the merge plays out.</summary>
    public void Step(int left, char op, int right)
    {
        ClickCard(left);
        Host.StepRealSeconds(0.35);
        ClickCard(right);
        Host.StepRealSeconds(0.35);
        ClickOperator(op);
        Host.StepRealSeconds(0.7);
    }

    /// <summary>Plays the solver's first solution of the cards on the table, step by step as a player clicks it.</summary>
    public void Solve()
    {
        var values = Deck.GetCardsRealNum();
        Assert.True(Cal24.FindSolutions(values, out var solutions), "no solution for " + string.Join(",", values));
        var used = new bool[values.Length];
        int Index(Quorvel.Play.Autoplay.SolutionOperand operand)
        {
            // The result of step k is the card button made k-th after the dealt ones.
            if (!operand.IsCard) return values.Length + operand.FromStep;
            for (var i = 0; i < values.Length; i++)
            {
                if (used[i] || values[i] != operand.Value) continue;
                used[i] = true;
                return i;
            }
            throw new InvalidOperationException("no dealt card is worth " + operand.Value);
        }
        foreach (var step in Quorvel.Play.Autoplay.SolutionPlan.Parse(solutions[0]))
            Step(Index(step.Left), "+-*/"[step.Operator], Index(step.Right));
    }

    public IReadOnlyList<SceneObject> ResultCards() =>
        Find("")!.Children.Where(c => c.ActiveInHierarchy && c.Name.StartsWith("textCard_", StringComparison.Ordinal)).ToList();

    /// <summary>A key pressed and let go, then one frame; with <paramref name="control"/> the Ctrl key is held around it.</summary>
    public void Key(Quorvel.Engine.Input.Key key, bool control = false)
    {
        var input = Host.Runtime.Input;
        if (control) input.KeyDown(Quorvel.Engine.Input.Key.Control);
        input.KeyDown(key);
        input.KeyUp(key);
        if (control) input.KeyUp(Quorvel.Engine.Input.Key.Control);
        Host.StepFrame();
    }

    /// <summary>Keys one after another, each followed by time enough for its move to play out.</summary>
    public void Keys(params Quorvel.Engine.Input.Key[] keys)
    {
        foreach (var key in keys)
        {
            Key(key);
            Host.StepRealSeconds(0.35);
        }
    }

    public void Dispose() => World.Dispose();

    /// <summary>A deck whose first cards are the given orders, the rest in order after them.</summary>
    public static int[] Stack(params int[] first) => [.. first, .. Enumerable.Range(1, 52).Except(first)];
}
