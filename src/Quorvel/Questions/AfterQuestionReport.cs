using System.Globalization;

namespace Quorvel.Questions;

/// <summary>One step a player made: two cards as the table showed them, an operator 0-3 (+ − × ÷) and the result card.</summary>
public readonly record struct PlayerStep(string Left, int Operator, string Right, string Result);

/// <summary>
/// What the play screen shows about a question once it is over: the hand, the player's own steps
/// when they made any, and the hand's distinct solutions, or for a hand without one, that every
/// way was tried and the value nearest to 24 it makes.
/// </summary>
public sealed record AfterQuestionReport(int[] Hand, string? PlayerPath, bool Solvable, IReadOnlyList<string> Solutions, string? Nearest, HandRating Difficulty)
{
    public const string Title = "上一题";
    public const string PlayerLabel = "你的算式：";

    private const string OperatorSigns = "+-×÷";

    public static AfterQuestionReport Of(int[] hand, IReadOnlyList<PlayerStep> steps)
    {
        var solutions = DistinctSolutions.Find(hand);
        var path = steps.Count == 0 ? null : string.Join("，", steps.Select(Write));
        return new AfterQuestionReport((int[])hand.Clone(), path, solutions.Count > 0, solutions,
            solutions.Count > 0 ? null : NearestLine(hand), HandDifficulty.Rate(hand));
    }

    /// <summary>The hand as it was dealt, values space-separated.</summary>
    public string HandLine => Title + "  " + string.Join(" ", Hand);

    /// <summary>How many ways there are, or that none reaches 24.</summary>
    public string Summary => (Solvable ? $"共 {Solutions.Count} 种解法" : "无解：每一种算法都试过了") + "　难度 " + Difficulty.MarksText;

    private static string Write(PlayerStep step)
    {
        var sign = step.Operator is >= 0 and < 4 ? OperatorSigns[step.Operator] : '?';
        return Operand(step.Left) + sign + Operand(step.Right) + "=" + step.Result;
    }

    /// <summary>A negative card in brackets, so 7+(-3) does not read as 7+-3.</summary>
    private static string Operand(string card) => card.StartsWith('-') ? "(" + card + ")" : card;

    private static string NearestLine(int[] hand)
    {
        var (tree, n, d) = new SolutionPaths().Nearest(hand);
        var form = new SolutionForm();
        form.SetCards(hand);
        form.Build(tree);
        return $"最接近的是 {form.Print()} = {Number(n, d)}，差 {Number(Math.Abs(n - 24 * d), d)}";
    }

    /// <summary>A reduced fraction as the cards show one: 5 or 8/3.</summary>
    private static string Number(long n, long d)
    {
        var divisor = (long)System.Numerics.BigInteger.GreatestCommonDivisor(n, d);
        n /= divisor;
        d /= divisor;
        return d == 1 ? n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture) + "/" + d.ToString(CultureInfo.InvariantCulture);
    }
}
