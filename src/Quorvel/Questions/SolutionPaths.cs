using System.Text;

namespace Quorvel.Questions;

/// <summary>
/// Every way to make 24 from a hand as a player could work it out: three steps, each joining two
/// numbers with + − × ÷, in exact fractions, never going below zero. Ways that differ only in the
/// order of the operands of + or × or in which of two equal cards is used are one way; ways that
/// differ in anything else, x×1 and x÷1 included, are not. Each way is reported as the
/// <see cref="SolutionPath"/> of what it asks of the player.
/// </summary>
internal sealed class SolutionPaths
{
    private const int Target = 24;

    private readonly long[][] num = [new long[4], new long[3], new long[2], new long[1]];
    private readonly long[][] den = [new long[4], new long[3], new long[2], new long[1]];
    private readonly int[][] ids = [new int[4], new int[3], new int[2], new int[1]];
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly StringBuilder key = new(32);
    private readonly long[] cards = new long[HitTree.Leaves];
    private List<SolutionPath> output = [];
    private bool nearest;
    private HitTree nearestTree;
    private long nearestN;
    private long nearestD;

    /// <summary>Appends every way of the hand (four values 1-13) to <paramref name="paths"/>.</summary>
    public void Collect(ReadOnlySpan<int> hand, List<SolutionPath> paths)
    {
        output = paths;
        seen.Clear();
        Walk(hand, findNearest: false);
        output = [];
    }

    /// <summary>The value nearest to 24 that the hand makes and the first way found to it.</summary>
    public (HitTree Tree, long N, long D) Nearest(ReadOnlySpan<int> hand)
    {
        nearestD = 0;
        Walk(hand, findNearest: true);
        return (nearestTree, nearestN, nearestD);
    }

    private void Walk(ReadOnlySpan<int> hand, bool findNearest)
    {
        nearest = findNearest;
        for (var i = 0; i < HitTree.Leaves; i++)
        {
            cards[i] = hand[i];
            num[0][i] = hand[i];
            den[0][i] = 1;
            ids[0][i] = i;
        }
        Step(0, new HitTree());
    }

    private void Step(int level, HitTree tree)
    {
        var count = HitTree.Leaves - level;
        if (count == 1)
        {
            if (nearest) Consider(tree, num[level][0], den[level][0]);
            else if (num[level][0] == Target * den[level][0]) Found(tree);
            return;
        }
        var n = num[level];
        var d = den[level];
        var id = ids[level];
        for (var i = 0; i < count; i++)
        for (var j = i + 1; j < count; j++)
        {
            // The other numbers keep their order; the new one goes last.
            var at = 0;
            for (var k = 0; k < count; k++)
            {
                if (k == i || k == j) continue;
                num[level + 1][at] = n[k];
                den[level + 1][at] = d[k];
                ids[level + 1][at] = id[k];
                at++;
            }
            long an = n[i], ad = d[i], bn = n[j], bd = d[j];
            var difference = an * bd - bn * ad;
            Join(level, at, tree, HitTree.Add, id[i], id[j], an * bd + bn * ad, ad * bd);
            Join(level, at, tree, HitTree.Mul, id[i], id[j], an * bn, ad * bd);
            if (difference >= 0) Join(level, at, tree, HitTree.Sub, id[i], id[j], difference, ad * bd);
            if (difference <= 0) Join(level, at, tree, HitTree.Sub, id[j], id[i], -difference, ad * bd);
            if (bn != 0) Join(level, at, tree, HitTree.Div, id[i], id[j], an * bd, ad * bn);
            if (an != 0) Join(level, at, tree, HitTree.Div, id[j], id[i], bn * ad, bd * an);
        }
    }

    private void Join(int level, int at, HitTree tree, byte op, int left, int right, long n, long d)
    {
        var divisor = Gcd(n, d);
        num[level + 1][at] = n / divisor;
        den[level + 1][at] = d / divisor;
        ids[level + 1][at] = tree.Join(op, left, right);
        Step(level + 1, tree);
    }

    private static long Gcd(long a, long b)
    {
        a = Math.Abs(a);
        while (b != 0) (a, b) = (b, a % b);
        return a;
    }

    /// <summary>Keeps the value if it is nearer to 24 than the nearest so far: |n/d − 24| against |bn/bd − 24|.</summary>
    private void Consider(in HitTree tree, long n, long d)
    {
        if (nearestD != 0 && Math.Abs(n - Target * d) * nearestD >= Math.Abs(nearestN - Target * nearestD) * d) return;
        nearestTree = tree;
        nearestN = n;
        nearestD = d;
    }

    private void Found(in HitTree tree)
    {
        key.Clear();
        WriteKey(tree, tree.Root);
        if (!seen.Add(key.ToString())) return;
        output.Add(Describe(tree));
    }

    /// <summary>The way as text with the operands of + and × in a fixed order, cards by value.</summary>
    private void WriteKey(in HitTree tree, int id)
    {
        if (HitTree.IsLeaf(id))
        {
            key.Append(cards[id]);
            return;
        }
        var op = tree.Op(id);
        int left = tree.Left(id), right = tree.Right(id);
        if (op is HitTree.Add or HitTree.Mul && Compare(tree, left, right) > 0) (left, right) = (right, left);
        key.Append('(');
        WriteKey(tree, left);
        key.Append("+-*/"[op]);
        WriteKey(tree, right);
        key.Append(')');
    }

    private int Compare(in HitTree tree, int a, int b)
    {
        var start = key.Length;
        WriteKey(tree, a);
        var first = key.ToString(start, key.Length - start);
        key.Length = start;
        WriteKey(tree, b);
        var second = key.ToString(start, key.Length - start);
        key.Length = start;
        return string.CompareOrdinal(first, second);
    }

    private SolutionPath Describe(in HitTree tree)
    {
        Span<long> n = stackalloc long[HitTree.Leaves * 2];
        Span<long> d = stackalloc long[HitTree.Leaves * 2];
        for (var i = 0; i < HitTree.Leaves; i++)
        {
            n[i] = cards[i];
            d[i] = 1;
        }
        int fractions = 0, subtractions = 0, multiplications = 0, divided = 0, trivial = 0;
        var largest = 1.0;
        var root = tree.Root;
        for (var id = HitTree.Leaves; id <= root; id++)
        {
            int l = tree.Left(id), r = tree.Right(id);
            var op = tree.Op(id);
            var (rn, rd) = op switch
            {
                HitTree.Add => (n[l] * d[r] + n[r] * d[l], d[l] * d[r]),
                HitTree.Sub => (n[l] * d[r] - n[r] * d[l], d[l] * d[r]),
                HitTree.Mul => (n[l] * n[r], d[l] * d[r]),
                _ => (n[l] * d[r], d[l] * n[r]),
            };
            var divisor = Gcd(rn, rd);
            n[id] = rn / divisor;
            d[id] = rd / divisor;
            if (op == HitTree.Sub) subtractions++;
            if (op == HitTree.Mul) multiplications++;
            if (op == HitTree.Div && !HitTree.IsLeaf(l)) divided++;
            if (IsTrivial(op, n[l] == d[l], n[r] == d[r], n[l] == 0, n[r] == 0)) trivial++;
            if (id == root) continue;
            if (d[id] != 1) fractions++;
            largest = Math.Max(largest, (double)n[id] / d[id]);
        }
        return new SolutionPath(fractions, subtractions, multiplications, divided, Math.Log(largest), trivial);
    }

    /// <summary>Multiplying by a 1, dividing by a 1, adding a 0 or taking one away.</summary>
    private static bool IsTrivial(byte op, bool leftIsOne, bool rightIsOne, bool leftIsZero, bool rightIsZero) => op switch
    {
        HitTree.Mul => leftIsOne || rightIsOne,
        HitTree.Div => rightIsOne,
        HitTree.Add => leftIsZero || rightIsZero,
        _ => rightIsZero,
    };
}
