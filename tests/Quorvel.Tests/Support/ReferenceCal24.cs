/*
 * Finds the ways to make 24 by exhaustive search. Each number becomes a node holding a fraction
 * and its expression text. Search merges every pair of nodes through Try, which recurses on the
 * shorter list, until two nodes are left to be tested against 24. All branches append to one
 * result list, so the order of hits is the order of the search.
 */
using System.Globalization;
using Quorvel.Questions;

namespace Quorvel.Tests.Support;

/// <summary>
/// The plain form of the 24 search: node objects, exact fractions reduced at every step, a copied
/// list and an expression text at every step, every hit kept (repeats too), then the game's sort.
/// A yardstick for the game's solver in tests and in the benchmark.
/// </summary>
public static class ReferenceCal24
{
    /// <summary>
    /// For 1, 2, 3, 4 one hit comes from merging 1 and 2, then 3 with that sum, leaving 4 and 6:
    /// the text is 4*(3+(1+2)). The last operation gets no outer brackets.
    /// </summary>
    public static List<string> RawSolutions(int[] numbers)
    {
        var list = numbers.Select(n => new Node24(new Fraction(n, 1), n.ToString(CultureInfo.InvariantCulture))).ToList();
        var result = new List<string>();
        Search(list, result);
        return result;
    }

    public static List<string> SortedSolutions(int[] numbers)
    {
        var raw = RawSolutions(numbers);
        // Cal24.Sort is called only when there is at least one hit.
        return raw.Count == 0 ? raw : Cal24.Sort(raw);
    }

    private static void Search(List<Node24> list, List<string> result)
    {
        // Fewer than two numbers give no result, even a single 24.
        if (list.Count < 2) return;
        if (list.Count == 2)
        {
            var a = list[0];
            var b = list[1];
            // The else chain records at most one text for a final pair: 24 and 1 give 24*1, and
            // 24/1 is not added.
            if (Is24(Fraction.Add(a.value, b.value))) result.Add(a.exp + "+" + b.exp);
            else if (Is24(Fraction.Multiply(a.value, b.value))) result.Add(a.exp + "*" + b.exp);
            else if (!b.value.IsZero() && Is24(Fraction.Divide(a.value, b.value))) result.Add(a.exp + "/" + b.exp);
            else if (!a.value.IsZero() && Is24(Fraction.Divide(b.value, a.value))) result.Add(b.exp + "/" + a.exp);
            else if (Is24(Fraction.Subtract(a.value, b.value))) result.Add(a.exp + "-" + b.exp);
            else if (Is24(Fraction.Subtract(b.value, a.value))) result.Add(b.exp + "-" + a.exp);
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                var a = list[i];
                var b = list[j];
                // A new list for each pair leaves the caller's list unchanged while its loops
                // index it; the merged node goes at the end.
                var rest = list.Where((_, k) => k != i && k != j).ToList();
                Try(rest, result, Fraction.Add(a.value, b.value), "(" + a.exp + "+" + b.exp + ")");
                Try(rest, result, Fraction.Multiply(a.value, b.value), "(" + a.exp + "*" + b.exp + ")");
                Try(rest, result, Fraction.Subtract(a.value, b.value), "(" + a.exp + "-" + b.exp + ")");
                Try(rest, result, Fraction.Subtract(b.value, a.value), "(" + b.exp + "-" + a.exp + ")");
                if (!b.value.IsZero()) Try(rest, result, Fraction.Divide(a.value, b.value), "(" + a.exp + "/" + b.exp + ")");
                if (!a.value.IsZero()) Try(rest, result, Fraction.Divide(b.value, a.value), "(" + b.exp + "/" + a.exp + ")");
            }
        }
    }

    private static void Try(List<Node24> rest, List<string> result, Fraction value, string exp)
    {
        Fraction.SimplifyFraction(value);
        rest.Add(new Node24(value, exp));
        Search(rest, result);
        // The same rest list serves the next operator, so the merged node must come off again.
        rest.RemoveAt(rest.Count - 1);
    }

    private static bool Is24(Fraction f)
    {
        // The test reads f afterwards, so it relies on the reduction happening in place: 48/2 must
        // become 24/1.
        Fraction.SimplifyFraction(f);
        return f.Numerator == 24 && f.Denominator == 1;
    }
}
