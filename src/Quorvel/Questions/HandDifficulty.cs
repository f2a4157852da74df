namespace Quorvel.Questions;

/// <summary>
/// How hard a hand is for people, from the four values alone.
/// <para>
/// The model: a player looks for a way to 24 in three steps, and each way costs them according to
/// what it asks: a made number that is a fraction, a subtraction, a multiplication, dividing a
/// number they made rather than a card, how large the largest made number is (its logarithm),
/// and, lowering the cost, a step that only multiplies or divides by 1 or adds or takes away 0.
/// The ways are those of <see cref="SolutionPaths"/>. The rating is the soft minimum of the costs,
/// −ln Σ e^(−cost): about the cost of the easiest way, lower again when there are many easy ways.
/// Higher is harder; a hand without a way rates infinity.
/// </para>
/// <para>
/// The six costs were fitted to the solve times of people (the adjusted median time of each hand
/// on a large public 24 site), on every other hand of that list ranked by time, the first,
/// third, fifth and so on, so the hands in between check the model. The marks cut the rating
/// where people, on those same fitted hands, took 7, 10, 15 and 30 seconds. Run
/// <c>tools/Quorvel.Hands --fit</c> to fit them again.
/// </para>
/// </summary>
public static class HandDifficulty
{
    /// <summary>The fitted model the game shows.</summary>
    public static readonly DifficultyModel Fitted = new(
        FractionMade: 21.83,
        Subtraction: 1.27,
        Multiplication: 2.39,
        MadeNumberDivided: 11.89,
        LargestMadeLog: 2.57,
        TrivialStep: -6.71,
        MarkCuts: [5.65, 8.3, 10.84, 14]);

    [ThreadStatic] private static SolutionPaths? search;
    [ThreadStatic] private static List<SolutionPath>? found;

    /// <summary>Rates a hand of four values 1-13 with the fitted model.</summary>
    /// <exception cref="ArgumentException">The hand is not four values 1-13.</exception>
    public static HandRating Rate(ReadOnlySpan<int> hand) => Rate(hand, Fitted);

    public static HandRating Rate(ReadOnlySpan<int> hand, DifficultyModel model)
    {
        var paths = Paths(hand);
        var rating = model.Rate(paths);
        return new HandRating(paths.Count > 0, rating, model.Marks(rating));
    }

    /// <summary>Every way of the hand, as <see cref="SolutionPaths"/> counts them; the list is reused by the next call.</summary>
    public static IReadOnlyList<SolutionPath> Paths(ReadOnlySpan<int> hand)
    {
        DistinctSolutions.Check(hand);
        var list = found ??= new List<SolutionPath>();
        list.Clear();
        (search ??= new SolutionPaths()).Collect(hand, list);
        return list;
    }
}

/// <summary>A hand's difficulty: whether it makes 24, its rating (higher is harder) and its 1-5 marks.</summary>
public readonly record struct HandRating(bool Solvable, double Rating, int Marks)
{
    public const int MostMarks = 5;

    /// <summary>The marks as five stars, filled ones first: ★★★☆☆.</summary>
    public string MarksText => new string('★', Marks) + new string('☆', MostMarks - Marks);
}
