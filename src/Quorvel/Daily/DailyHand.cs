namespace Quorvel.Daily;

/// <summary>
/// One hand of the daily challenge: its four values ascending, the four card orders (1-52) in the
/// order they are dealt, and its difficulty.
/// </summary>
public sealed record DailyHand(int[] Values, int[] Orders, double Rating, int Marks)
{
    public string ValuesText => string.Join(" ", Values);
}
