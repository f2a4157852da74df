namespace Quorvel.Questions;

/// <summary>
/// Where an expression goes in the solver's sorted list: the position of its first "+" (else
/// "-", else "*"), then its "+", "*" and "-" counts, most first, then the order it was found in.
/// </summary>
internal readonly struct SortKey : IComparable<SortKey>
{
    private readonly int position;
    private readonly int plus;
    private readonly int times;
    private readonly int minus;
    private readonly int order;

    private SortKey(int position, int plus, int times, int minus, int order, int index)
    {
        this.position = position;
        this.plus = plus;
        this.times = times;
        this.minus = minus;
        this.order = order;
        Index = index;
    }

    /// <summary>The expression's place in the list the key was made from.</summary>
    public int Index { get; }

    /// <summary>The key of <paramref name="exp"/>, the <paramref name="order"/>-th distinct text; one pass over it.</summary>
    public static SortKey Of(string exp, int order, int index)
    {
        int plus = 0, times = 0, minus = 0, firstPlus = -1, firstMinus = -1, firstTimes = -1;
        for (var i = 0; i < exp.Length; i++)
        {
            switch (exp[i])
            {
                case '+':
                    if (plus++ == 0) firstPlus = i;
                    break;
                case '-':
                    if (minus++ == 0) firstMinus = i;
                    break;
                case '*':
                    if (times++ == 0) firstTimes = i;
                    break;
            }
        }
        var position = firstPlus >= 0 ? firstPlus : firstMinus >= 0 ? firstMinus : firstTimes >= 0 ? firstTimes : int.MaxValue;
        return new SortKey(position, plus, times, minus, order, index);
    }

    public int CompareTo(SortKey other)
    {
        var c = position.CompareTo(other.position);
        if (c == 0) c = other.plus.CompareTo(plus);
        if (c == 0) c = other.times.CompareTo(times);
        if (c == 0) c = other.minus.CompareTo(minus);
        return c != 0 ? c : order.CompareTo(other.order);
    }
}
