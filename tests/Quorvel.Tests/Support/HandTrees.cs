/*
 * Enumerates, evaluates and parses HitTree expressions in which a card is known by its index in
 * the hand and a join by the id Join returns. All starts Grow, which replaces two items by their
 * join until one is left. Parse descends through Sum, Term and Atom, with Chain making the joins.
 * Both build from the leaves up, so operands are joined before the join that uses them, and Value
 * relies on that order.
 */
using Quorvel.Questions;

namespace Quorvel.Tests.Support;

/// <summary>
/// Expression trees over the four cards of a hand for the distinct-solution tests: every binary
/// tree with its exact value, and a small reader of written expressions (card values, + - * /,
/// brackets; each value takes the first unused card of that value).
/// </summary>
public static class HandTrees
{
    internal static IEnumerable<(HitTree Tree, Fraction Value)> All(int[] hand)
    {
        var items = new List<(int Id, Fraction Value)>();
        for (var i = 0; i < hand.Length; i++) items.Add((i, new Fraction(hand[i], 1)));
        var results = new List<(HitTree, Fraction)>();
        Grow(new HitTree(), items, results);
        return results;
    }

    /// <summary>
    /// Tries every pair and operator, then recurses with one item fewer. With n items there are
    /// 3n(n-1) choices, so four cards give 36 * 18 * 6 = 3888 trees, less those that would divide
    /// by zero. Independent joins are found in either order, so (a+b)*(c+d) comes up more than
    /// once.
    /// </summary>
    private static void Grow(HitTree tree, List<(int Id, Fraction Value)> items, List<(HitTree, Fraction)> results)
    {
        if (items.Count == 1)
        {
            results.Add((tree, items[0].Value));
            return;
        }
        for (var i = 0; i < items.Count; i++)
        for (var j = 0; j < items.Count; j++)
        {
            if (i == j) continue;
            var rest = items.Where((_, k) => k != i && k != j).ToList();
            var (a, b) = (items[i], items[j]);
            foreach (var op in new[] { HitTree.Add, HitTree.Sub, HitTree.Mul, HitTree.Div })
            {
                // Swapping the operands of + or * gives the same value, so one order is enough; -
                // and / need both.
                if ((op == HitTree.Add || op == HitTree.Mul) && i > j) continue;
                if (op == HitTree.Div && b.Value.IsZero()) continue;
                var value = Apply(op, a.Value, b.Value);
                // Each operator must start from the same unjoined tree, which relies on HitTree
                // being a value type.
                var next = tree;
                var id = next.Join(op, a.Id, b.Id);
                Grow(next, [.. rest, (id, value)], results);
            }
        }
    }

    private static Fraction Apply(byte op, Fraction a, Fraction b)
    {
        var value = op switch
        {
            HitTree.Add => Fraction.Add(a, b),
            HitTree.Sub => Fraction.Subtract(a, b),
            HitTree.Mul => Fraction.Multiply(a, b),
            _ => Fraction.Divide(a, b),
        };
        // Reduced at once because Is24 compares the written form and later joins build on this
        // value.
        Fraction.SimplifyFraction(value);
        return value;
    }

    /// <summary>The exact value of a tree over the cards of <paramref name="hand"/>.</summary>
    internal static Fraction Value(in HitTree tree, int[] hand)
    {
        // Cards fill the first Leaves slots and joins follow; a full tree has one join fewer than
        // leaves, so twice Leaves is room enough.
        var values = new Fraction[HitTree.Leaves * 2];
        for (var i = 0; i < HitTree.Leaves; i++) values[i] = new Fraction(hand[i], 1);
        // Ascending ids ensure that both operands are worked out before the join that reads them.
        for (var id = HitTree.Leaves; id <= tree.Root; id++)
            values[id] = Apply(tree.Op(id), values[tree.Left(id)], values[tree.Right(id)]);
        return values[tree.Root];
    }

    internal static bool Is24(Fraction value) => value.ToString() == "24";

    /// <summary>Reads an expression such as "8/(3-8/3)" over the cards of <paramref name="hand"/>.</summary>
    internal static HitTree Parse(string text, int[] hand)
    {
        var tree = new HitTree();
        var used = new bool[hand.Length];
        var pos = 0;
        var root = Sum(text, ref pos, ref tree, hand, used);
        // Text left over, such as a stray bracket, or a card not used makes the expression
        // invalid.
        if (pos != text.Length || used.Contains(false)) throw new FormatException("not one expression over the whole hand: " + text);
        if (tree.Root != root) throw new FormatException("the expression's last join is not its root: " + text);
        return tree;
    }

    /// <summary>
    /// Its parts are Terms, so * and / are joined before + and -: in 3-8/3 the division comes
    /// first.
    /// </summary>
    private static int Sum(string text, ref int pos, ref HitTree tree, int[] hand, bool[] used) =>
        Chain(text, ref pos, ref tree, hand, used, '+', HitTree.Add, HitTree.Sub, Term);

    private static int Term(string text, ref int pos, ref HitTree tree, int[] hand, bool[] used) =>
        Chain(text, ref pos, ref tree, hand, used, '*', HitTree.Mul, HitTree.Div, Atom);

    /// <summary>
    /// A delegate of its own because Func cannot carry the ref parameters that share position and
    /// tree between the readers.
    /// </summary>
    private delegate int Part(string text, ref int pos, ref HitTree tree, int[] hand, bool[] used);

    /// <summary>Parts joined left to right by the operator <paramref name="sign"/> or the other one of its level.</summary>
    private static int Chain(string text, ref int pos, ref HitTree tree, int[] hand, bool[] used,
        char sign, byte op, byte otherOp, Part next)
    {
        var other = sign == '+' ? '-' : '/';
        var left = next(text, ref pos, ref tree, hand, used);
        while (pos < text.Length && (text[pos] == sign || text[pos] == other))
        {
            var join = text[pos++] == sign ? op : otherOp;
            var right = next(text, ref pos, ref tree, hand, used);
            // The result becomes the next left operand, so 8-3-1 reads as (8-3)-1 = 4 and not
            // 8-(3-1) = 6.
            left = tree.Join(join, left, right);
        }
        return left;
    }

    /// <summary>
    /// Returns a leaf or join id. In 8/(3-8/3) over 3 3 8 8 the first 8 takes card 2, the first 3
    /// card 0, the second 8 card 3 and the last 3 card 1.
    /// </summary>
    private static int Atom(string text, ref int pos, ref HitTree tree, int[] hand, bool[] used)
    {
        if (text[pos] == '(')
        {
            pos++;
            var inner = Sum(text, ref pos, ref tree, hand, used);
            if (text[pos++] != ')') throw new FormatException("unclosed bracket in " + text);
            return inner;
        }
        var start = pos;
        while (pos < text.Length && char.IsAsciiDigit(text[pos])) pos++;
        // With no digit at this place the span is empty and int.Parse throws a FormatException.
        var value = int.Parse(text.AsSpan(start, pos - start));
        for (var i = 0; i < hand.Length; i++)
        {
            if (used[i] || hand[i] != value) continue;
            used[i] = true;
            return i;
        }
        throw new FormatException("no unused card " + value + " for " + text);
    }
}
