namespace Quorvel.Questions;

/// <summary>
/// The search state of <see cref="Cal24"/>: exact values as unreduced long fractions, one slot
/// array per depth, and the expression tree kept as node links so that a text is written only for
/// a result that reaches 24. At each depth only one combined node is alive, so the tree needs one
/// entry per depth.
/// </summary>
internal sealed class Cal24Search
{
    [ThreadStatic] private static Cal24Search? cached;

    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private long[][] num = [];
    private long[][] den = [];
    private int[][] ids = [];
    private int[] left = [];
    private int[] right = [];
    private char[] ops = [];
    private string[] leafText = [];
    private char[] text = new char[64];
    private int leafCount;
    private List<string> result = [];

    public static void Run(List<Node24> list, List<string> result)
    {
        var search = cached ?? new Cal24Search();
        cached = null;
        try
        {
            search.Start(list, result);
        }
        finally
        {
            search.seen.Clear();
            search.result = [];
            cached = search;
        }
    }

    private void Start(List<Node24> list, List<string> output)
    {
        var n = list.Count;
        if (num.Length < n) Grow(n);
        leafCount = n;
        result = output;
        foreach (var exp in output) seen.Add(exp);
        for (var i = 0; i < n; i++)
        {
            num[0][i] = list[i].value.Numerator;
            den[0][i] = list[i].value.Denominator;
            ids[0][i] = i;
            leafText[i] = list[i].exp;
        }
        Process(0, n);
    }

    private void Grow(int n)
    {
        num = new long[n][];
        den = new long[n][];
        ids = new int[n][];
        for (var level = 0; level < n; level++)
        {
            num[level] = new long[n - level];
            den[level] = new long[n - level];
            ids[level] = new int[n - level];
        }
        left = new int[n * 2];
        right = new int[n * 2];
        ops = new char[n * 2];
        leafText = new string[n];
    }

    private void Process(int level, int count)
    {
        var n = num[level];
        var d = den[level];
        var id = ids[level];
        if (count == 2)
        {
            Final(n[0], d[0], id[0], n[1], d[1], id[1]);
            return;
        }

        var nextN = num[level + 1];
        var nextD = den[level + 1];
        var nextId = ids[level + 1];
        var last = count - 2;
        var node = leafCount + level;
        nextId[last] = node;
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var k = 0;
                for (var m = 0; m < count; m++)
                {
                    if (m == i || m == j) continue;
                    nextN[k] = n[m];
                    nextD[k] = d[m];
                    nextId[k] = id[m];
                    k++;
                }
                long an = n[i], ad = d[i], bn = n[j], bd = d[j];
                int a = id[i], b = id[j];
                long p = an * bd, q = bn * ad, dd = ad * bd;

                Combine(level, count, node, a, '+', b, p + q, dd);
                Combine(level, count, node, a, '*', b, an * bn, dd);
                Combine(level, count, node, a, '-', b, p - q, dd);
                Combine(level, count, node, b, '-', a, q - p, dd);
                if (bn != 0) Combine(level, count, node, a, '/', b, p, ad * bn);
                if (an != 0) Combine(level, count, node, b, '/', a, q, bd * an);
            }
        }
    }

    private void Combine(int level, int count, int node, int l, char op, int r, long valueN, long valueD)
    {
        left[node] = l;
        right[node] = r;
        ops[node] = op;
        num[level + 1][count - 2] = valueN;
        den[level + 1][count - 2] = valueD;
        Process(level + 1, count - 1);
    }

    /// <summary>The six last tests in their order; the first that makes 24 is the one result of this pair.</summary>
    private void Final(long an, long ad, int a, long bn, long bd, int b)
    {
        long p = an * bd, q = bn * ad, target = 24 * ad * bd;
        if (p + q == target) Emit(a, '+', b);
        else if (an * bn == target) Emit(a, '*', b);
        else if (bn != 0 && p == 24 * ad * bn) Emit(a, '/', b);
        else if (an != 0 && q == 24 * bd * an) Emit(b, '/', a);
        else if (p - q == target) Emit(a, '-', b);
        else if (q - p == target) Emit(b, '-', a);
    }

    private void Emit(int l, char op, int r)
    {
        var length = Length(l) + 1 + Length(r);
        if (text.Length < length) text = new char[length * 2];
        var pos = Write(l, 0);
        text[pos++] = op;
        pos = Write(r, pos);
        var span = text.AsSpan(0, pos);
        var lookup = seen.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.Contains(span)) return;
        var exp = new string(span);
        seen.Add(exp);
        result.Add(exp);
    }

    private int Length(int id) => id < leafCount ? leafText[id].Length : Length(left[id]) + Length(right[id]) + 3;

    private int Write(int id, int pos)
    {
        if (id < leafCount)
        {
            leafText[id].CopyTo(text.AsSpan(pos));
            return pos + leafText[id].Length;
        }
        text[pos++] = '(';
        pos = Write(left[id], pos);
        text[pos++] = ops[id];
        pos = Write(right[id], pos);
        text[pos++] = ')';
        return pos;
    }
}
