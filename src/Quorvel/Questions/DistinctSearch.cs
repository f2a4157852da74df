using System.Runtime.CompilerServices;

namespace Quorvel.Questions;

/// <summary>
/// The search behind <see cref="DistinctSolutions"/>. Instead of every binary tree it walks the
/// normal forms over the four card positions once each: a sum or a product over a split of the
/// cards into two to four blocks, a block being a card, a pair or a triple of the other kind.
/// Sums are taken as their size (|a-b|), since a turned sum is the same solution. Values are
/// exact non-negative fractions in longs, tested against 24 by cross products. Only a hit builds
/// a tree, which <see cref="SolutionForm"/> then reduces to its class.
/// </summary>
internal sealed class DistinctSearch
{
    private const int Target = 24;
    private const int PairSums = 2;
    private const int PairProducts = 3;

    // Pairs by index and the pair of the other two positions at index 5 - p.
    private static readonly int[] PairFirst = [0, 0, 0, 1, 1, 2];
    private static readonly int[] PairSecond = [1, 2, 3, 2, 3, 3];

    [ThreadStatic] private static DistinctSearch? cached;

    private readonly long[] v = new long[HitTree.Leaves];
    private readonly long[] pairSum = new long[6 * PairSums];
    private readonly long[] pairN = new long[6 * PairProducts];
    private readonly long[] pairD = new long[6 * PairProducts];
    private readonly SolutionForm form = new();
    private readonly List<ulong> keys = [];
    private readonly List<Found> found = [];

    /// <summary>Appends the hand's distinct solutions to <paramref name="output"/>, easiest to read first.</summary>
    public static int Run(ReadOnlySpan<int> hand, List<string> output)
    {
        var search = cached ?? new DistinctSearch();
        cached = null;
        try
        {
            return search.Search(hand, output);
        }
        finally
        {
            search.keys.Clear();
            search.found.Clear();
            cached = search;
        }
    }

    private int Search(ReadOnlySpan<int> hand, List<string> output)
    {
        for (var i = 0; i < HitTree.Leaves; i++) v[i] = hand[i];
        form.SetCards(hand);
        Pairs();
        for (var k = 0; k < HitTree.Leaves; k++) TripleWithCard(k);
        PairWithPair();
        PairWithCards();
        Cards();

        found.Sort();
        foreach (var solution in found) output.Add(solution.Text);
        return found.Count;
    }

    private void Pairs()
    {
        for (var p = 0; p < 6; p++)
        {
            long a = v[PairFirst[p]], b = v[PairSecond[p]];
            pairSum[p * PairSums] = a + b;
            pairSum[p * PairSums + 1] = Math.Abs(a - b);
            var at = p * PairProducts;
            pairN[at] = a * b;
            pairD[at] = 1;
            pairN[at + 1] = a;
            pairD[at + 1] = b;
            pairN[at + 2] = b;
            pairD[at + 2] = a;
        }
    }

    /// <summary>The positions of triple <paramref name="k"/>: the three other than k, ascending.</summary>
    private static (int X, int Y, int Z) TriplePositions(int k) =>
        k switch { 0 => (1, 2, 3), 1 => (0, 2, 3), 2 => (0, 1, 3), _ => (0, 1, 2) };

    /// <summary>The pair of a triple and its third card, for the three ways to split it.</summary>
    private static (int A, int B, int W) Split(int x, int y, int z, int q) =>
        q switch { 0 => (x, y, z), 1 => (x, z, y), _ => (y, z, x) };

    private static int PairIndex(int a, int b) => a == 0 ? b - 1 : a == 1 ? b + 1 : 5;

    /// <summary>
    /// Every sum and product form over the three cards other than <paramref name="k"/>, each
    /// tested at once against card k, so no triple value is kept.
    /// </summary>
    private void TripleWithCard(int k)
    {
        var (x, y, z) = TriplePositions(k);
        long a = v[x], b = v[y], c = v[z], w = v[k];
        TestTripleSum(k, 0, a + b + c, 1, w);
        TestTripleSum(k, 1, Math.Abs(a + b - c), 1, w);
        TestTripleSum(k, 2, Math.Abs(a - b + c), 1, w);
        TestTripleSum(k, 3, Math.Abs(b + c - a), 1, w);

        TestTripleProduct(k, 0, a * b * c, 1, w);
        TestTripleProduct(k, 1, a * b, c, w);
        TestTripleProduct(k, 2, a * c, b, w);
        TestTripleProduct(k, 3, b * c, a, w);
        TestTripleProduct(k, 4, a, b * c, w);
        TestTripleProduct(k, 5, b, a * c, w);
        TestTripleProduct(k, 6, c, a * b, w);

        for (var q = 0; q < 3; q++)
        {
            var (pa, pb, pw) = Split(x, y, z, q);
            var p = PairIndex(pa, pb);
            var third = v[pw];
            for (var f = 0; f < PairProducts; f++)
            {
                long n = pairN[p * PairProducts + f], d = pairD[p * PairProducts + f];
                var at = 4 + q * 6 + f * 2;
                TestTripleSum(k, at, n + third * d, d, w);
                TestTripleSum(k, at + 1, Math.Abs(n - third * d), d, w);
            }
            for (var f = 0; f < PairSums; f++)
            {
                var sum = pairSum[p * PairSums + f];
                var at = 7 + q * 6 + f * 3;
                TestTripleProduct(k, at, sum * third, 1, w);
                TestTripleProduct(k, at + 1, sum, third, w);
                // A card over a zero sum is no value.
                if (sum != 0) TestTripleProduct(k, at + 2, third, sum, w);
            }
        }
    }

    /// <summary>A product-like triple T (never negative) with card w: T + w or T − w; w − T is at most 13.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TestTripleProduct(int k, int r, long n, long d, long w)
    {
        if (n == (Target - w) * d) HitTripleCard(k, r, false, HitTree.Add, false);
        else if (n == (Target + w) * d) HitTripleCard(k, r, false, HitTree.Sub, false);
    }

    /// <summary>A sum-like triple T (its size) with card w: T × w, T ÷ w or w ÷ T.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TestTripleSum(int k, int r, long n, long d, long w)
    {
        if (n * w == Target * d) HitTripleCard(k, r, true, HitTree.Mul, false);
        else if (n == Target * w * d) HitTripleCard(k, r, true, HitTree.Div, false);
        else if (n > 0 && w * d == Target * n) HitTripleCard(k, r, true, HitTree.Div, true);
    }

    private void PairWithPair()
    {
        for (var p = 0; p < 3; p++)
        {
            var o = 5 - p;
            for (var f = 0; f < PairProducts; f++)
            {
                long pn = pairN[p * PairProducts + f], pd = pairD[p * PairProducts + f];
                for (var g = 0; g < PairProducts; g++)
                {
                    long qn = pairN[o * PairProducts + g], qd = pairD[o * PairProducts + g];
                    long x = pn * qd, y = qn * pd, t = Target * pd * qd;
                    if (x + y == t) HitPairPair(p, f, g, false, HitTree.Add);
                    else if (Math.Abs(x - y) == t) HitPairPair(p, f, g, false, HitTree.Sub);
                }
            }
            for (var f = 0; f < PairSums; f++)
            {
                var s = pairSum[p * PairSums + f];
                for (var g = 0; g < PairSums; g++)
                {
                    var u = pairSum[o * PairSums + g];
                    if (s * u == Target) HitPairPair(p, f, g, true, HitTree.Mul);
                    else if (u > 0 && s == Target * u) HitPairPair(p, f, g, true, HitTree.Div);
                    else if (s > 0 && u == Target * s) HitPairPairTurned(p, f, g);
                }
            }
        }
    }

    private void PairWithCards()
    {
        for (var p = 0; p < 6; p++)
        {
            var o = 5 - p;
            long c = v[PairFirst[o]], d = v[PairSecond[o]];
            for (var f = 0; f < PairProducts; f++)
            {
                long n = pairN[p * PairProducts + f], m = pairD[p * PairProducts + f];
                // P + c + d, P + c - d, P - c + d, P - c - d at 24 or -24; P is positive, so a target
                // that is not passes no test.
                for (var signs = 0; signs < 4; signs++)
                {
                    var sc = (signs & 1) == 0 ? c : -c;
                    var sd = (signs & 2) == 0 ? d : -d;
                    if (n == (Target - sc - sd) * m || n == (-Target - sc - sd) * m)
                        HitPairCards(p, f, false, signs);
                }
            }
            for (var f = 0; f < PairSums; f++)
            {
                var s = pairSum[p * PairSums + f];
                for (var shape = 0; shape < 7; shape++)
                {
                    var hit = shape switch
                    {
                        0 => s * c * d == Target,
                        1 => s * c == Target * d,
                        2 => s * d == Target * c,
                        3 => s == Target * c * d,
                        4 => c * d == Target * s,
                        5 => c == Target * s * d,
                        _ => d == Target * s * c,
                    };
                    if (hit) HitPairCards(p, f, true, shape);
                }
            }
        }
    }

    private void Cards()
    {
        long a = v[0], b = v[1], c = v[2], d = v[3];
        for (var signs = 0; signs < 8; signs++)
        {
            var sum = a + ((signs & 1) == 0 ? b : -b) + ((signs & 2) == 0 ? c : -c) + ((signs & 4) == 0 ? d : -d);
            if (sum == Target || sum == -Target) HitCardSum(signs);
        }
        for (var above = 1; above < 16; above++)
        {
            long n = 1, m = 1;
            for (var i = 0; i < HitTree.Leaves; i++)
                if ((above & (1 << i)) != 0) n *= v[i];
                else m *= v[i];
            if (n == Target * m) HitCardProduct(above);
        }
    }

    private void HitTripleCard(int k, int r, bool sumForm, byte op, bool cardFirst)
    {
        var tree = new HitTree();
        var t = sumForm ? BuildTripleSum(ref tree, k, r) : BuildTripleProduct(ref tree, k, r);
        if (cardFirst) tree.Join(op, k, t);
        else tree.Join(op, t, k);
        Record(tree);
    }

    private void HitPairPair(int p, int f, int g, bool sumForms, byte op)
    {
        var tree = new HitTree();
        var o = 5 - p;
        var left = sumForms ? BuildPairSum(ref tree, p, f) : BuildPairProduct(ref tree, p, f);
        var right = sumForms ? BuildPairSum(ref tree, o, g) : BuildPairProduct(ref tree, o, g);
        tree.Join(op, left, right);
        Record(tree);
    }

    private void HitPairPairTurned(int p, int f, int g)
    {
        var tree = new HitTree();
        var left = BuildPairSum(ref tree, p, f);
        var right = BuildPairSum(ref tree, 5 - p, g);
        tree.Join(HitTree.Div, right, left);
        Record(tree);
    }

    private void HitPairCards(int p, int f, bool sumForm, int shape)
    {
        var tree = new HitTree();
        var pair = sumForm ? BuildPairSum(ref tree, p, f) : BuildPairProduct(ref tree, p, f);
        int c = PairFirst[5 - p], d = PairSecond[5 - p];
        if (!sumForm)
        {
            var first = tree.Join((shape & 1) == 0 ? HitTree.Add : HitTree.Sub, pair, c);
            tree.Join((shape & 2) == 0 ? HitTree.Add : HitTree.Sub, first, d);
        }
        else
        {
            switch (shape)
            {
                case 0: tree.Join(HitTree.Mul, tree.Join(HitTree.Mul, pair, c), d); break;
                case 1: tree.Join(HitTree.Div, tree.Join(HitTree.Mul, pair, c), d); break;
                case 2: tree.Join(HitTree.Div, tree.Join(HitTree.Mul, pair, d), c); break;
                case 3: tree.Join(HitTree.Div, pair, tree.Join(HitTree.Mul, c, d)); break;
                case 4: tree.Join(HitTree.Div, tree.Join(HitTree.Mul, c, d), pair); break;
                case 5: tree.Join(HitTree.Div, c, tree.Join(HitTree.Mul, pair, d)); break;
                default: tree.Join(HitTree.Div, d, tree.Join(HitTree.Mul, pair, c)); break;
            }
        }
        Record(tree);
    }

    private void HitCardSum(int signs)
    {
        var tree = new HitTree();
        var at = 0;
        for (var i = 1; i < HitTree.Leaves; i++)
            at = tree.Join((signs & (1 << (i - 1))) == 0 ? HitTree.Add : HitTree.Sub, at, i);
        Record(tree);
    }

    private void HitCardProduct(int above)
    {
        var tree = new HitTree();
        int top = -1, bottom = -1;
        for (var i = 0; i < HitTree.Leaves; i++)
        {
            ref var side = ref (above & (1 << i)) != 0 ? ref top : ref bottom;
            side = side < 0 ? i : tree.Join(HitTree.Mul, side, i);
        }
        if (bottom >= 0) tree.Join(HitTree.Div, top, bottom);
        Record(tree);
    }

    private int BuildPairSum(ref HitTree tree, int p, int f) =>
        f == 0 ? tree.Join(HitTree.Add, PairFirst[p], PairSecond[p]) : Minus(ref tree, PairFirst[p], PairSecond[p]);

    private static int BuildPairProduct(ref HitTree tree, int p, int f) => f switch
    {
        0 => tree.Join(HitTree.Mul, PairFirst[p], PairSecond[p]),
        1 => tree.Join(HitTree.Div, PairFirst[p], PairSecond[p]),
        _ => tree.Join(HitTree.Div, PairSecond[p], PairFirst[p]),
    };

    private int BuildTripleSum(ref HitTree tree, int k, int r)
    {
        var (x, y, z) = TriplePositions(k);
        switch (r)
        {
            case 0: return tree.Join(HitTree.Add, tree.Join(HitTree.Add, x, y), z);
            case 1: return Minus(ref tree, tree.Join(HitTree.Add, x, y), z);
            case 2: return Minus(ref tree, tree.Join(HitTree.Add, x, z), y);
            case 3: return Minus(ref tree, tree.Join(HitTree.Add, y, z), x);
        }
        var (a, b, w) = Split(x, y, z, (r - 4) / 6);
        var pair = BuildPairProduct(ref tree, PairIndex(a, b), (r - 4) % 6 / 2);
        return (r - 4) % 2 == 0 ? tree.Join(HitTree.Add, pair, w) : Minus(ref tree, pair, w);
    }

    /// <summary>
    /// Joins the difference of two parts the way round that is not negative, as the search took
    /// its size: inside a product the sign of a difference changes the value.
    /// </summary>
    private int Minus(ref HitTree tree, int left, int right)
    {
        var (ln, ld) = Value(tree, left);
        var (rn, rd) = Value(tree, right);
        return ln * rd >= rn * ld ? tree.Join(HitTree.Sub, left, right) : tree.Join(HitTree.Sub, right, left);
    }

    private (long N, long D) Value(in HitTree tree, int id)
    {
        if (HitTree.IsLeaf(id)) return (v[id], 1);
        var (ln, ld) = Value(tree, tree.Left(id));
        var (rn, rd) = Value(tree, tree.Right(id));
        return tree.Op(id) switch
        {
            HitTree.Add => (ln * rd + rn * ld, ld * rd),
            HitTree.Sub => (ln * rd - rn * ld, ld * rd),
            HitTree.Mul => (ln * rn, ld * rd),
            // Only positive parts are divided by here, so the denominator stays positive.
            _ => (ln * rd, ld * rn),
        };
    }

    private int BuildTripleProduct(ref HitTree tree, int k, int r)
    {
        var (x, y, z) = TriplePositions(k);
        switch (r)
        {
            case 0: return tree.Join(HitTree.Mul, tree.Join(HitTree.Mul, x, y), z);
            case 1: return tree.Join(HitTree.Div, tree.Join(HitTree.Mul, x, y), z);
            case 2: return tree.Join(HitTree.Div, tree.Join(HitTree.Mul, x, z), y);
            case 3: return tree.Join(HitTree.Div, tree.Join(HitTree.Mul, y, z), x);
            case 4: return tree.Join(HitTree.Div, x, tree.Join(HitTree.Mul, y, z));
            case 5: return tree.Join(HitTree.Div, y, tree.Join(HitTree.Mul, x, z));
            case 6: return tree.Join(HitTree.Div, z, tree.Join(HitTree.Mul, x, y));
        }
        var (a, b, w) = Split(x, y, z, (r - 7) / 6);
        var sum = BuildPairSum(ref tree, PairIndex(a, b), (r - 7) % 6 / 3);
        return ((r - 7) % 3) switch
        {
            0 => tree.Join(HitTree.Mul, sum, w),
            1 => tree.Join(HitTree.Div, sum, w),
            _ => tree.Join(HitTree.Div, w, sum),
        };
    }

    private void Record(in HitTree tree)
    {
        var key = form.Build(tree);
        if (keys.Contains(key)) return;
        keys.Add(key);
        var text = form.Print();
        found.Add(new Found(form.NeedsFractions, text.AsSpan().Count('('), text));
    }

    /// <summary>One class as it is listed: whole-number working first, then fewer brackets, shorter, by text.</summary>
    private readonly record struct Found(bool NeedsFractions, int Brackets, string Text) : IComparable<Found>
    {
        public int CompareTo(Found other)
        {
            var c = NeedsFractions.CompareTo(other.NeedsFractions);
            if (c == 0) c = Brackets.CompareTo(other.Brackets);
            if (c == 0) c = Text.Length.CompareTo(other.Text.Length);
            return c != 0 ? c : string.CompareOrdinal(Text, other.Text);
        }
    }
}
