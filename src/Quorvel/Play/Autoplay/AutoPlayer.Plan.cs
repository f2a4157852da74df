using Quorvel.Engine.Scene;
using Quorvel.Questions;

namespace Quorvel.Play.Autoplay;

/// <summary>The autoplayer's plan for one question: the clicks of the solver's first solution, or the claim.</summary>
public partial class AutoPlayer
{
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
}
