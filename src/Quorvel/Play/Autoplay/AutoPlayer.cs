using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Questions;

namespace Quorvel.Play.Autoplay;

/// <summary>
/// Plays questions by itself the way a player does: it reads the cards on the table, asks the
/// solver, and clicks cards and operators in turn through pointer events; when the solver finds
/// nothing it claims no solution. It never calls the game's handlers, so everything it does goes
/// through the same input path as a mouse.
/// </summary>
public class AutoPlayer : Component
{
    private static readonly string[] OperatorButtons = ["btnAdd", "btnSub", "btnMul", "btnDiv"];

    /// <summary>Questions to play; 0 plays on until stopped.</summary>
    public int questions = 5;

    /// <summary>Real seconds between two clicks, so a watcher can follow.</summary>
    public float clickGap = 0.45f;

    /// <summary>Real seconds without progress after which the question is skipped.</summary>
    public float stuckAfter = 20f;

    /// <summary>Print each click as "autoplay-click X Y" (game-area pixels) for an outside driver, instead of making it.</summary>
    public bool printClicks;

    public int played;

    private readonly Queue<(Func<bool> act, bool needsInput)> actions = new();
    private readonly List<SceneObject?> results = [];
    private SceneObject? bk;
    private double nextAt;
    private double progressAt;
    private bool started;
    private bool waitingForNext;
    private bool sawBlocker;

    public bool Done => questions > 0 && played >= questions;

    /// <summary>An autoplayer on an object of its own in the current scene.</summary>
    public static AutoPlayer Attach(Engine.EngineRuntime runtime, int questions, bool printClicks = false)
    {
        var player = new SceneObject(runtime, "AutoPlayer").AddComponent<AutoPlayer>();
        player.questions = questions;
        player.printClicks = printClicks;
        return player;
    }

    protected override void Update()
    {
        var now = Runtime.Time.RealTimeSinceStartup;
        if (Done || now < nextAt) return;
        bk ??= FindPlayRoot();
        if (bk == null) return;

        if (!started)
        {
            var start = Child("gameselect/btn_sel4");
            if (start == null || !start.ActiveInHierarchy) return;
            Log("autoplay: starting a game of " + (questions > 0 ? questions + " questions" : "endless questions"));
            Click(start);
            started = true;
            Touch(now);
            return;
        }

        var blocked = Runtime.Find("btnMask") != null;
        if (blocked) sawBlocker = true;
        if (actions.Count > 0)
        {
            var (act, needsInput) = actions.Peek();
            if ((!needsInput || !blocked) && act())
            {
                actions.Dequeue();
                Touch(now);
                if (needsInput) nextAt = now + clickGap;
            }
            else CheckStuck(now);
            return;
        }

        if (waitingForNext && !(sawBlocker && !blocked)) { CheckStuck(now); return; }
        var flagroot = Child("flagroot");
        if (blocked || flagroot == null || !flagroot.ActiveInHierarchy) return;
        waitingForNext = false;
        PlanQuestion();
        Touch(now);
        nextAt = now + clickGap;
    }

    /// <summary>Reads the four cards, asks the solver and queues the clicks of its first solution, or the claim.</summary>
    private void PlanQuestion()
    {
        var values = DealtValues();
        if (values == null)
        {
            Log("autoplay: the dealt cards cannot be read; skipping");
            QueueClick(() => Child("gameinfo/btnOperaRoot/btnSkip"), finishes: true);
            return;
        }
        results.Clear();
        if (!Cal24.FindSolutions(values, out var solutions))
        {
            Log("autoplay: " + string.Join(",", values) + " has no solution; claiming so");
            QueueClick(() => Child("gameinfo/btnOperaRoot/btnNoResult"), finishes: true);
            return;
        }
        var steps = SolutionPlan.Parse(solutions[0]);
        Log("autoplay: " + string.Join(",", values) + " -> " + solutions[0]);
        var used = new bool[values.Length];
        for (var s = 0; s < steps.Count; s++)
        {
            var step = steps[s];
            var last = s == steps.Count - 1;
            var stepIndex = s;
            var left = Resolve(step.Left, values, used);
            var right = Resolve(step.Right, values, used);
            QueueClick(left);
            QueueClick(right);
            var before = new HashSet<SceneObject>();
            actions.Enqueue((() =>
            {
                before = [.. ResultCards()];
                return Click(Child("flagroot/" + OperatorButtons[step.Operator]));
            }, true));
            // The step is done when its result card lies on the table; after the last one the
            // win animation already covers the screen, so this waits for no input.
            actions.Enqueue((() =>
            {
                var made = ResultCards().FirstOrDefault(c => !before.Contains(c));
                if (made == null) return false;
                while (results.Count <= stepIndex) results.Add(null);
                results[stepIndex] = made;
                if (last) Finish();
                return true;
            }, false));
        }
    }

    private Func<SceneObject?> Resolve(SolutionOperand operand, int[] values, bool[] used)
    {
        if (!operand.IsCard)
        {
            var step = operand.FromStep;
            return () => step < results.Count ? results[step] : null;
        }
        for (var i = 0; i < values.Length; i++)
        {
            if (used[i] || values[i] != operand.Value) continue;
            used[i] = true;
            var index = i;
            return () => Child("drawcardroot/card_" + (index + 1));
        }
        throw new InvalidOperationException("no dealt card is worth " + operand.Value);
    }

    private void QueueClick(Func<SceneObject?> target, bool finishes = false) =>
        actions.Enqueue((() =>
        {
            if (!Click(target())) return false;
            if (finishes) Finish();
            return true;
        }, true));

    private void Finish()
    {
        played++;
        waitingForNext = true;
        sawBlocker = false;
        Log("autoplay: question " + played + (questions > 0 ? " of " + questions : "") + " played");
        if (Done) Log("autoplay: done; the game is yours");
    }

    /// <summary>The values of the dealt cards, read from their faces and the court-card rule on the info bar.</summary>
    private int[]? DealtValues()
    {
        var jqkTen = Child("gameinfo/text_jqk")?.GetComponent<Text>()?.Content == "JQK值:10";
        var values = new int[4];
        for (var i = 0; i < 4; i++)
        {
            var name = Child("drawcardroot/card_" + (i + 1) + "/Front")?.GetComponent<Image>()?.Sprite?.Name;
            if (name == null || !int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var order) || order is < 1 or > 52) return null;
            var rank = order % 13 == 0 ? 13 : order % 13;
            values[i] = jqkTen && rank > 10 ? 10 : rank;
        }
        return values;
    }

    private List<SceneObject> ResultCards()
    {
        var list = new List<SceneObject>();
        if (bk == null) return list;
        foreach (var child in bk.Children)
            if (child.ActiveInHierarchy && child.Name.StartsWith("textCard_", StringComparison.Ordinal)) list.Add(child);
        return list;
    }

    private bool Click(SceneObject? target)
    {
        if (target == null || !target.ActiveInHierarchy) return false;
        var b = target.Rect.LocalBox;
        var world = target.Rect.TransformPoint(new Vector3(b.X + b.Width / 2, b.Y + b.Height / 2, 0));
        var x = world.X;
        var y = Runtime.Screen.Height - world.Y;
        if (printClicks)
        {
            Log(string.Create(CultureInfo.InvariantCulture, $"autoplay-click {x:0} {y:0}"));
            return true;
        }
        Runtime.Input.PointerMove(x, y);
        Runtime.Input.PointerDown(x, y);
        Runtime.Input.PointerUp(x, y);
        return true;
    }

    private void CheckStuck(double now)
    {
        if (now - progressAt < stuckAfter) return;
        Log("autoplay: no progress for " + stuckAfter + " s; skipping the question");
        actions.Clear();
        Touch(now);
        if (Click(Child("gameinfo/btnOperaRoot/btnSkip")) && !waitingForNext) Finish();
    }

    private void Touch(double now) => progressAt = now;

    private SceneObject? Child(string path) => bk?.Find(path);

    private SceneObject? FindPlayRoot() => Runtime.Find("ViewRoot")?.FindDeep("gameselect")?.Parent;

    private void Log(string line) => Runtime.Console.Info(line);
}
