namespace Quorvel.Tests.Support;

/// <summary>The 1820 distinct hands of four card values 1-13, each in ascending order.</summary>
public static class Hands
{
    public static IEnumerable<int[]> AllDistinct()
    {
        for (var a = 1; a <= 13; a++)
        for (var b = a; b <= 13; b++)
        for (var c = b; c <= 13; c++)
        for (var d = c; d <= 13; d++)
            yield return [a, b, c, d];
    }
}
