namespace Quorvel.Questions;

/// <summary>
/// The numbers of the difficulty model: what each thing a way to 24 asks of a player costs, and
/// the ratings at which a hand gets its second to fifth mark. See <see cref="HandDifficulty"/>.
/// </summary>
public sealed record DifficultyModel(
    double FractionMade,
    double Subtraction,
    double Multiplication,
    double MadeNumberDivided,
    double LargestMadeLog,
    double TrivialStep,
    IReadOnlyList<double> MarkCuts)
{
    public const int Features = 6;

    /// <summary>What one way costs a player: the weighted sum of what it asks.</summary>
    public double Cost(in SolutionPath path) =>
        FractionMade * path.FractionsMade
        + Subtraction * path.Subtractions
        + Multiplication * path.Multiplications
        + MadeNumberDivided * path.MadeNumbersDivided
        + LargestMadeLog * path.LargestMadeLog
        + TrivialStep * path.TrivialSteps;

    /// <summary>The six costs in the order of the constructor, for fitting.</summary>
    public double[] Weights() => [FractionMade, Subtraction, Multiplication, MadeNumberDivided, LargestMadeLog, TrivialStep];

    public static DifficultyModel FromWeights(ReadOnlySpan<double> w, IReadOnlyList<double> markCuts) =>
        new(w[0], w[1], w[2], w[3], w[4], w[5], markCuts);

    /// <summary>
    /// The soft minimum of the costs of a hand's ways, −ln Σ e^(−cost): near the cost of the
    /// easiest way, and lower the more easy ways there are. Infinity when there is no way.
    /// </summary>
    public double Rate(IReadOnlyList<SolutionPath> paths)
    {
        if (paths.Count == 0) return double.PositiveInfinity;
        var least = double.PositiveInfinity;
        foreach (var path in paths) least = Math.Min(least, Cost(path));
        var sum = 0.0;
        foreach (var path in paths) sum += Math.Exp(least - Cost(path));
        return least - Math.Log(sum);
    }

    /// <summary>1 to 5: one mark, and one more for each cut the rating reaches; a hand with no way has 5.</summary>
    public int Marks(double rating)
    {
        var marks = 1;
        foreach (var cut in MarkCuts)
            if (rating >= cut) marks++;
        return marks;
    }
}
