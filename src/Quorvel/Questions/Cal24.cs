using System.Globalization;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Questions;

/// <summary>
/// The exhaustive 24 search behind hints, claims of no solution and the question record. Values
/// are exact rationals, so 8/(3-(8/3)) counts; expression texts are built only for the results
/// that reach 24, and the sorted list puts the most readable expressions first.
/// </summary>
public static class Cal24
{
    private static readonly char[] FirstOperatorKeys = ['+', '-', '*'];

    public static bool FindSolutions(int[] numbers, out List<string> result)
    {
        var list = new List<Node24>(numbers.Length);
        for (var i = 0; i < numbers.Length; i++)
        {
            if (StartUp.EnableDebugLog) LogHelp.CLogReal("real numbers: i=" + i + ",numbers[i]=" + numbers[i]);
            list.Add(new Node24(new Fraction(numbers[i], 1), numbers[i].ToString(CultureInfo.InvariantCulture)));
        }
        result = new List<string>();
        CalProcess(list, result);
        if (result.Count > 0) result = Sort(result);
        return result.Count > 0;
    }

    /// <summary>
    /// Searches every pair order and operator on the nodes and appends each expression that makes
    /// 24, once, in the order the search first finds it.
    /// </summary>
    public static void CalProcess(List<Node24> list, List<string> result)
    {
        if (list.Count < 2)
        {
            LogHelp.CLogReal("list.Count < 2");
            foreach (var node in list) LogHelp.CLogReal("value = " + node.value + ", exp = " + node.exp);
            return;
        }
        Cal24Search.Run(list, result);
    }

    /// <summary>
    /// Most "+" first, then most "*", then most "-"; repeats dropped; then by where the first
    /// "+" (else "-", else "*") stands, so an expression of divisions only comes last.
    /// </summary>
    public static List<string> Sort(List<string> list)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var distinct = new List<string>(list.Count);
        foreach (var exp in list)
            if (seen.Add(exp)) distinct.Add(exp);

        var keys = new (int pos, int plus, int mul, int minus, int order)[distinct.Count];
        for (var i = 0; i < distinct.Count; i++)
        {
            var exp = distinct[i];
            keys[i] = (GetFirstOperatorPosition(exp, FirstOperatorKeys), CountOperator(exp, '+'), CountOperator(exp, '*'), CountOperator(exp, '-'), i);
        }
        // One sort on the combined key equals the two stable sorts: position first, then the counts, then search order.
        Array.Sort(keys, (x, y) =>
        {
            var c = x.pos.CompareTo(y.pos);
            if (c == 0) c = y.plus.CompareTo(x.plus);
            if (c == 0) c = y.mul.CompareTo(x.mul);
            if (c == 0) c = y.minus.CompareTo(x.minus);
            return c != 0 ? c : x.order.CompareTo(y.order);
        });

        var sorted = new List<string>(keys.Length);
        foreach (var key in keys) sorted.Add(distinct[key.order]);
        foreach (var exp in sorted) LogHelp.xLog(exp);
        return sorted;
    }

    public static int CountOperator(string exp, char op)
    {
        var count = 0;
        foreach (var c in exp)
            if (c == op) count++;
        return count;
    }

    public static int GetFirstOperatorPosition(string exp, char[] ops)
    {
        foreach (var op in ops)
        {
            var index = exp.IndexOf(op);
            if (index >= 0) return index;
        }
        return int.MaxValue;
    }
}
