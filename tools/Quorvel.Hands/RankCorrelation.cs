/*
 * Turns both lists into ranks and returns the Pearson correlation of those ranks, so only the
 * order of the values counts, not their distances.
 */
namespace Quorvel.HandsTool;

/// <summary>Spearman's rank correlation, ties given their average rank.</summary>
internal static class RankCorrelation
{
    public static double Spearman(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        if (a.Count != b.Count || a.Count < 2) throw new ArgumentException("two lists of the same length, at least 2");
        var ra = Ranks(a);
        var rb = Ranks(b);
        // Tied ranks are averaged, which keeps their sum, so the mean is (n + 1) / 2 for both
        // lists.
        var mean = (a.Count + 1) / 2.0;
        double both = 0, first = 0, second = 0;
        for (var i = 0; i < a.Count; i++)
        {
            both += (ra[i] - mean) * (rb[i] - mean);
            first += (ra[i] - mean) * (ra[i] - mean);
            second += (rb[i] - mean) * (rb[i] - mean);
        }
        return both / Math.Sqrt(first * second);
    }

    private static double[] Ranks(IReadOnlyList<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Count];
        // Each pass handles one run of equal values: for 7, 3, 7 the 3 gets rank 1 and both 7s get
        // (1 + 2) / 2 + 1 = 2.5.
        for (var start = 0; start < order.Length;)
        {
            var end = start;
            while (end + 1 < order.Length && values[order[end + 1]] == values[order[start]]) end++;
            for (var k = start; k <= end; k++) ranks[order[k]] = (start + end) / 2.0 + 1;
            start = end + 1;
        }
        return ranks;
    }
}
