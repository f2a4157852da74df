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
        var seen = sortSeen ??= new HashSet<string>(StringComparer.Ordinal);
        var keys = new SortKey[list.Count];
        var count = 0;
        try
        {
            for (var i = 0; i < list.Count; i++)
                if (seen.Add(list[i])) keys[count] = SortKey.Of(list[i], count++, i);
        }
        finally
        {
            seen.Clear();
        }
        // One sort on the combined key equals the two stable sorts: position first, then the
        // counts, then the order of first appearance.
        Array.Sort(keys, 0, count);

        var sorted = new List<string>(count);
        for (var i = 0; i < count; i++) sorted.Add(list[keys[i].Index]);
        foreach (var exp in sorted) LogHelp.xLog(exp);
        return sorted;
    }

    [ThreadStatic] private static HashSet<string>? sortSeen;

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
