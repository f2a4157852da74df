/*
 * Pins what Cal24 finds for a hand: whether 24 can be reached, the exact expressions and their
 * order. Small documented hands are compared with written lists, and larger sets with the slower
 * ReferenceCal24 or a shared data file of solved hands. Other tests call the steps behind
 * FindSolutions directly, namely Sort, GetFirstOperatorPosition and CalProcess, so a failure there
 * narrows down the cause.
 */
using Quorvel.Frame;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Questions;

[Collection(GameStaticsCollection.Name)]
public sealed class Cal24Tests : IDisposable
{
    private readonly TempGameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The lists are compared in sequence, so a change in the sort order fails as surely as a
    /// missing solution. An empty list also means FindSolutions must return false.
    /// </summary>
    public static TheoryData<int[], string[]> Documented => new()
    {
        { [6, 6, 6, 6], ["6+(6+(6+6))", "(6+6)+(6+6)", "((6*6)-6)-6", "(6*6)-(6+6)"] },
        { [1, 5, 5, 5], ["5*(5-(1/5))"] },
        { [1, 3, 4, 6], ["6/(1-(3/4))"] },
        { [3, 3, 8, 8], ["8/(3-(8/3))"] },
        { [1, 1, 1, 1], [] },
        { [13, 13, 13, 13], [] },
        { [10, 10, 10, 10], [] },
    };

    [Theory]
    [MemberData(nameof(Documented))]
    public void Documented_hands_give_their_sorted_expressions(int[] hand, string[] expected)
    {
        var found = Cal24.FindSolutions(hand, out var result);
        Assert.Equal(expected.Length > 0, found);
        Assert.Equal(expected, result);
    }

    [Fact]
    public void One_two_three_four_leads_with_the_earliest_operator()
    {
        Assert.True(Cal24.FindSolutions([1, 2, 3, 4], out var result));
        Assert.Equal("4*(3*(1*2))", result[0]);
        Assert.Equal(result.Count, result.Distinct().Count());
    }

    [Fact]
    public void Sort_orders_by_counts_drops_repeats_then_orders_by_first_operator()
    {
        // Four of the expected entries have their first operator at index 2, so that position
        // can't separate them. Their order still differs from the input, where (4*6)*1 stood
        // before (2+2)*6, so the earlier ordering by counts is pinned as well.
        var sorted = Cal24.Sort(["8/(3/1)/1", "(4*6)*1", "(2+2)*6", "(4*6)*1", "6*(2+2)", "(9-3)*4", "12+12"]);
        Assert.Equal(["(2+2)*6", "12+12", "(4*6)*1", "(9-3)*4", "6*(2+2)", "8/(3/1)/1"], sorted);
    }

    /// <summary>
    /// The kind of operator outranks its place: in (1-2)*3+4 the plus at index 7 wins over the
    /// minus at index 2. Without a plus the minus counts, and a string with none of the three gives
    /// int.MaxValue, which sorts it last.
    /// </summary>
    [Theory]
    [InlineData("8/(3/1)", int.MaxValue)]
    [InlineData("(1-2)*3+4", 7)]
    [InlineData("(1-2)*3", 2)]
    [InlineData("(1*2)", 2)]
    public void First_operator_position_prefers_plus_then_minus_then_times(string exp, int pos) =>
        Assert.Equal(pos, Cal24.GetFirstOperatorPosition(exp, ['+', '-', '*']));

    [Fact]
    public void Fewer_than_two_numbers_find_nothing_and_say_so()
    {
        StartUp.EnableDebugLog = true;
        // A lone 24 already equals the target, yet it is no solution because nothing was combined.
        Assert.False(Cal24.FindSolutions([24], out var result));
        Assert.Empty(result);
        Assert.Contains("list.Count < 2,f:False", world.ConsoleTexts);
        Assert.Contains("value = 24, exp = 24,f:False", world.ConsoleTexts);
        Assert.Contains("real numbers: i=0,numbers[i]=24,f:False", world.ConsoleTexts);
    }

    [Fact]
    public void Every_sorted_expression_goes_to_the_log_file()
    {
        Cal24.FindSolutions([6, 6, 6, 6], out _);
        Assert.Equal(["9-5-7: 6+(6+(6+6))", "9-5-7: (6+6)+(6+6)", "9-5-7: ((6*6)-6)-6", "9-5-7: (6*6)-(6+6)", ""], world.LogLines());
    }

    [Fact]
    public void Every_hand_matches_the_plain_search()
    {
        foreach (var hand in Hands.AllDistinct())
        {
            Cal24.FindSolutions(hand, out var fast);
            // SequenceEqual compares order too, and the message names the hand that failed among
            // all those tried.
            Assert.True(ReferenceCal24.SortedSolutions(hand).SequenceEqual(fast), "hand " + string.Join(" ", hand));
        }
    }

    [Theory]
    [InlineData(new[] { 8, 3, 1 })]
    [InlineData(new[] { 4, 4, 6 })]
    [InlineData(new[] { 2, 2, 2, 3, 3 })]
    [InlineData(new[] { 1, 5, 1, 5, 13 })]
    [InlineData(new[] { 7, 7, 7, 7, 7 })]
    public void Other_counts_of_numbers_match_the_plain_search(int[] numbers)
    {
        Cal24.FindSolutions(numbers, out var fast);
        Assert.Equal(ReferenceCal24.SortedSolutions(numbers), fast);
    }

    [Fact]
    public void Values_too_large_to_search_exactly_are_refused_not_wrapped()
    {
        // Multiplying int.MaxValue by 3 leaves the int range, and a silent wrap could produce a
        // false 24, so the search has to throw.
        var huge = new List<Node24> { new(new Fraction(int.MaxValue, 7), "a"), new(new Fraction(3, 1), "3") };
        Assert.Throws<OverflowException>(() => Cal24.CalProcess(huge, []));

        // 25165824/1048576 is 24 in unreduced form, so large parts that still fit must be searched
        // as usual. Only x*1 is expected, although x/1 has the same value.
        List<Node24> reducible = [new(new Fraction(24 << 20, 1 << 20), "x"), new(new Fraction(1, 1), "1")];
        var result = new List<string>();
        Cal24.CalProcess(reducible, result);
        Assert.Equal(["x*1"], result);
    }

    [SharedDataFact(SharedData.SolvableHandsFile)]
    public void Solvable_exactly_for_the_hands_people_solved()
    {
        var lines = File.ReadAllLines(SharedData.Find(SharedData.SolvableHandsFile)!).Skip(1).Where(l => l.Length > 0);
        // Each row's numbers are sorted before joining so that they match the key of a hand, which
        // is joined as it comes; this relies on AllDistinct giving ascending hands. The set merges
        // repeated rows.
        var solvable = lines.Select(l => string.Join(" ", l.Split(',')[1].Split(' ').Select(int.Parse).Order())).ToHashSet();
        Assert.Equal(1362, solvable.Count);

        // Collects disagreements in both directions, solved by people but not found, and found but
        // not in the file.
        var wrong = Hands.AllDistinct()
            .Where(h => Cal24.FindSolutions(h, out _) != solvable.Contains(string.Join(" ", h)))
            .Select(h => string.Join(" ", h))
            .ToList();
        Assert.Empty(wrong);
    }
}
