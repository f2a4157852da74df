namespace Quorvel.Questions;

/// <summary>
/// Every distinct way to make 24 from a hand of four card values 1-13: one expression per class
/// of solutions that are algebraically the same. Two solutions are the same when one becomes the
/// other by
/// <list type="bullet">
/// <item>reordering the operands of + and × (a+b is b+a);</item>
/// <item>regrouping a chain of + and − or of × and ÷ (a−(b−c) is a−b+c; a÷(b÷c) is a×c÷b);</item>
/// <item>moving a minus through a product into a bracketed sum of it, the same regrouping one
/// level down (a−b×(c−d) is a+b×(d−c); (a−b)×(c−d) is (b−a)×(d−c));</item>
/// <item>multiplying or dividing by a 1 (x×1 and x÷1 are one solution), where the 1 is a card or
/// any bracketed part worth 1, such as (5−4);</item>
/// <item>adding or subtracting a 0 (x+0 and x−0 are one), the 0 being any part worth 0.</item>
/// </list>
/// Cards of equal value are interchangeable. Where the 1 or the 0 stands still matters:
/// (11+13)×(2−1) and 11×(2−1)+13 are two solutions. Under this rule 2 4 6 8 has 8 solutions,
/// 1 2 3 4 has 3 and 3 3 8 8 has 1. Each class is printed in its normal form with the fewest
/// brackets: × and ÷ signs, a card over a card as a fraction (8÷(3−8/3)), added terms before
/// subtracted ones, cards before bracketed parts. The list puts solutions with whole-number
/// working first, then fewer brackets, then shorter texts. Exact arithmetic throughout: the set
/// of solvable hands is the same as <see cref="Cal24"/>'s.
/// </summary>
public static class DistinctSolutions
{
    public const int HandSize = 4;
    public const int LowestCard = 1;
    public const int HighestCard = 13;

    /// <summary>The hand's distinct solutions; empty when it has none.</summary>
    public static List<string> Find(ReadOnlySpan<int> hand)
    {
        var result = new List<string>();
        Find(hand, result);
        return result;
    }

    /// <summary>Appends the hand's distinct solutions to <paramref name="output"/> and returns how many there are.</summary>
    /// <exception cref="ArgumentException">The hand is not four values 1-13.</exception>
    public static int Find(ReadOnlySpan<int> hand, List<string> output)
    {
        Check(hand);
        return DistinctSearch.Run(hand, output);
    }

    /// <exception cref="ArgumentException">The hand is not four values 1-13.</exception>
    internal static void Check(ReadOnlySpan<int> hand)
    {
        if (hand.Length != HandSize)
            throw new ArgumentException("a hand has " + HandSize + " cards, not " + hand.Length, nameof(hand));
        foreach (var card in hand)
            if (card is < LowestCard or > HighestCard)
                throw new ArgumentOutOfRangeException(nameof(hand), card, "a card value is 1 to 13");
    }
}
