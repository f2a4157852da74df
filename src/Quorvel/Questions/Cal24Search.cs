using System.Numerics;
using System.Runtime.CompilerServices;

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
            long valueN = list[i].value.Numerator, valueD = list[i].value.Denominator;
            Bound(ref valueN, ref valueD);
            num[0][i] = valueN;
            den[0][i] = valueD;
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
        if (count == 3)
        {
            ProcessThree(level, n, d, id);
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
                if (RepeatsAnEarlierPair(n, d, id, count, i, j)) continue;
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

    /// <summary>
    /// The last combining step, unrolled: each of the three pairs is joined six ways and the
    /// result goes straight to the final tests against the one node left.
    /// </summary>
    private void ProcessThree(int level, long[] n, long[] d, int[] id)
    {
        var node = leafCount + level;
        long n0 = n[0], d0 = d[0], n1 = n[1], d1 = d[1], n2 = n[2], d2 = d[2];
        int i0 = id[0], i1 = id[1], i2 = id[2];
        JoinThenFinal(node, n2, d2, i2, n0, d0, i0, n1, d1, i1);
        if (!RepeatsAnEarlierPair(n, d, id, 3, 0, 2)) JoinThenFinal(node, n1, d1, i1, n0, d0, i0, n2, d2, i2);
        if (!RepeatsAnEarlierPair(n, d, id, 3, 1, 2)) JoinThenFinal(node, n0, d0, i0, n1, d1, i1, n2, d2, i2);
    }

    private void JoinThenFinal(int node, long cn, long cd, int c, long an, long ad, int a, long bn, long bd, int b)
    {
        long p = an * bd, q = bn * ad, dd = ad * bd;
        // The tree is written only for a hit: most joins reach no 24.
        int hit;
        if ((hit = FinalTest(cn, cd, p + q, dd)) != 0) Hit(node, a, '+', b, hit, c);
        if ((hit = FinalTest(cn, cd, an * bn, dd)) != 0) Hit(node, a, '*', b, hit, c);
        if ((hit = FinalTest(cn, cd, p - q, dd)) != 0) Hit(node, a, '-', b, hit, c);
        if ((hit = FinalTest(cn, cd, q - p, dd)) != 0) Hit(node, b, '-', a, hit, c);
        if (bn != 0 && (hit = FinalTest(cn, cd, p, ad * bn)) != 0) Hit(node, a, '/', b, hit, c);
        if (an != 0 && (hit = FinalTest(cn, cd, q, bd * an)) != 0) Hit(node, b, '/', a, hit, c);
    }

    private void Hit(int node, int l, char op, int r, int test, int c)
    {
        Join(node, l, op, r);
        EmitFinal(test, c, node);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Join(int node, int l, char op, int r)
    {
        left[node] = l;
        right[node] = r;
        ops[node] = op;
    }

    /// <summary>
    /// True when an earlier pair of this step had the same two operands and the same rest, node
    /// for node: its whole subtree wrote the same texts already, so this one adds nothing new.
    /// Only the cards themselves can repeat; a combined node is unique within its step.
    /// </summary>
    private bool RepeatsAnEarlierPair(long[] n, long[] d, int[] id, int count, int i, int j)
    {
        for (var i2 = 0; i2 <= i; i2++)
        {
            for (var j2 = i2 + 1; j2 < count; j2++)
            {
                if (i2 == i && j2 >= j) return false;
                if (!Same(n, d, id, i, i2) || !Same(n, d, id, j, j2)) continue;
                if (SameRest(n, d, id, count, i, j, i2, j2)) return true;
            }
        }
        return false;
    }

    private bool SameRest(long[] n, long[] d, int[] id, int count, int i, int j, int i2, int j2)
    {
        int x = 0, y = 0;
        while (true)
        {
            while (x < count && (x == i || x == j)) x++;
            while (y < count && (y == i2 || y == j2)) y++;
            if (x >= count || y >= count) return x >= count && y >= count;
            if (!Same(n, d, id, x, y)) return false;
            x++;
            y++;
        }
    }

    private bool Same(long[] n, long[] d, int[] id, int x, int y) =>
        x == y || (id[x] < leafCount && id[y] < leafCount && n[x] == n[y] && d[x] == d[y] && leafText[id[x]] == leafText[id[y]]);

    private void Combine(int level, int count, int node, int l, char op, int r, long valueN, long valueD)
    {
        left[node] = l;
        right[node] = r;
        ops[node] = op;
        Bound(ref valueN, ref valueD);
        num[level + 1][count - 2] = valueN;
        den[level + 1][count - 2] = valueD;
        Process(level + 1, count - 1);
    }

    // Below this the cross products of the last two steps stay inside a long.
    private const long PartLimit = 1 << 18;

    /// <summary>
    /// Keeps a value's parts small enough for exact cross products: reduced when they grow, and
    /// refused rather than let a product wrap. Four card values never come near the limit.
    /// </summary>
    private static void Bound(ref long n, ref long d)
    {
        if (Math.Abs(n) <= PartLimit && Math.Abs(d) <= PartLimit) return;
        var g = (long)BigInteger.GreatestCommonDivisor(n, d);
        if (g > 1)
        {
            n /= g;
            d /= g;
        }
        if (Math.Abs(n) > PartLimit || Math.Abs(d) > PartLimit)
            throw new OverflowException("the 24 search cannot work exactly with a value of " + n + "/" + d);
    }

    private void Final(long an, long ad, int a, long bn, long bd, int b)
    {
        var test = FinalTest(an, ad, bn, bd);
        if (test != 0) EmitFinal(test, a, b);
    }

    /// <summary>
    /// The six last tests in their order (a+b, a*b, a/b, b/a, a-b, b-a) by cross products; the
    /// number of the first that makes 24, or 0. A division by zero is no result.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int FinalTest(long an, long ad, long bn, long bd)
    {
        long p = an * bd, q = bn * ad, target = 24 * ad * bd;
        if (p + q == target) return 1;
        if (an * bn == target) return 2;
        if (bn != 0 && p == 24 * q) return 3;
        if (an != 0 && q == 24 * p) return 4;
        if (p - q == target) return 5;
        if (q - p == target) return 6;
        return 0;
    }

    private void EmitFinal(int test, int a, int b)
    {
        switch (test)
        {
            case 1: Emit(a, '+', b); break;
            case 2: Emit(a, '*', b); break;
            case 3: Emit(a, '/', b); break;
            case 4: Emit(b, '/', a); break;
            case 5: Emit(a, '-', b); break;
            default: Emit(b, '-', a); break;
        }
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
