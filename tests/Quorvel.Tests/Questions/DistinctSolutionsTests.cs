using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Questions;

public sealed class DistinctSolutionsTests
{
    public static TheoryData<int[], int> PublishedCounts => new()
    {
        { [2, 4, 6, 8], 8 },
        { [1, 2, 3, 4], 3 },
        { [6, 6, 6, 6], 2 },
        { [1, 4, 5, 6], 2 },
        { [3, 3, 8, 8], 1 },
        { [1, 3, 4, 6], 1 },
        { [1, 5, 5, 5], 1 },
        { [1, 1, 1, 1], 0 },
        { [13, 13, 13, 13], 0 },
    };

    [Theory]
    [MemberData(nameof(PublishedCounts))]
    public void Hands_have_the_published_number_of_distinct_solutions(int[] hand, int count)
    {
        var solutions = DistinctSolutions.Find(hand);
        Assert.Equal(count, solutions.Count);
        Assert.Equal(count, solutions.Distinct().Count());
    }

    public static TheoryData<int[], string[]> Printed => new()
    {
        { [3, 3, 8, 8], ["8÷(3-8/3)"] },
        { [1, 3, 4, 6], ["6÷(1-3/4)"] },
        { [1, 5, 5, 5], ["5×(5-1/5)"] },
        { [1, 4, 5, 6], ["4÷(1-5/6)", "6÷(5/4-1)"] },
        { [6, 6, 6, 6], ["6+6+6+6", "6×6-6-6"] },
        { [1, 2, 3, 4], ["1×2×3×4", "4×(1+2+3)", "(1+3)×(2+4)"] },
        { [2, 4, 6, 8], ["2×6×8÷4", "4+8+2×6", "4×8-2-6", "2×(6+8)-4", "4×(2+6)-8", "6×(2+8/4)", "6×8÷(4-2)", "8+4×(6-2)"] },
    };

    [Theory]
    [MemberData(nameof(Printed))]
    public void Each_class_prints_once_with_the_fewest_brackets_easiest_first(int[] hand, string[] expected) =>
        Assert.Equal(expected, DistinctSolutions.Find(hand));

    [Fact]
    public void Order_of_the_cards_in_the_hand_does_not_matter()
    {
        Assert.Equal(DistinctSolutions.Find([2, 4, 6, 8]), DistinctSolutions.Find([8, 2, 6, 4]));
        Assert.Equal(DistinctSolutions.Find([1, 5, 5, 5]), DistinctSolutions.Find([5, 5, 1, 5]));
    }

    [Fact]
    public void Solvable_for_exactly_the_hands_the_game_solver_solves()
    {
        var disagree = Hands.AllDistinct()
            .Where(h => DistinctSolutions.Find(h).Count > 0 != Cal24.FindSolutions(h, out _))
            .Select(h => string.Join(" ", h))
            .ToList();
        Assert.Empty(disagree);
    }

    [Fact]
    public void Every_solution_tree_of_every_hand_falls_in_a_listed_class_and_each_class_has_one()
    {
        var form = new SolutionForm();
        foreach (var hand in Hands.AllDistinct())
        {
            form.SetCards(hand);
            var classes = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var (tree, value) in HandTrees.All(hand))
            {
                if (!HandTrees.Is24(value)) continue;
                form.Build(tree);
                classes.Add(form.Print());
            }
            Assert.True(classes.SetEquals(DistinctSolutions.Find(hand)), "hand " + string.Join(" ", hand));
        }
    }

    [Theory]
    [InlineData(new[] { 2, 4, 6, 8 }, "(2+6)*4-8", "4*(6+2)-8", true)]
    [InlineData(new[] { 4, 6, 7, 9 }, "9-(6-4)+7", "9-6+4+7", true)]
    [InlineData(new[] { 2, 3, 4, 8 }, "8/(4/2)*3", "3*8*2/4", true)]
    [InlineData(new[] { 2, 4, 6, 8 }, "8-4*(2-6)", "8+4*(6-2)", true)]
    [InlineData(new[] { 1, 2, 5, 8 }, "(1-5)*(2-8)", "(5-1)*(8-2)", true)]
    [InlineData(new[] { 1, 2, 3, 4 }, "2*3*4*1", "2*3*4/1", true)]
    [InlineData(new[] { 1, 2, 11, 13 }, "(11+13)*(2-1)", "(11+13)/(2-1)", true)]
    [InlineData(new[] { 1, 2, 11, 13 }, "(11+13)*(2-1)", "11*(2-1)+13", false)]
    [InlineData(new[] { 2, 5, 5, 7 }, "7+(5-5)*2", "7-(5-5)*2", true)]
    [InlineData(new[] { 6, 6, 6, 6 }, "6*6-6-6", "6*6-(6+6)", true)]
    [InlineData(new[] { 1, 2, 3, 4 }, "4*(1+2+3)", "1*2*3*4", false)]
    public void Solutions_are_the_same_exactly_under_the_rule(int[] hand, string a, string b, bool same)
    {
        var form = new SolutionForm();
        form.SetCards(hand);
        Assert.Equal(same, form.Build(HandTrees.Parse(a, hand)) == form.Build(HandTrees.Parse(b, hand)));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 0, 2, 3, 4 })]
    [InlineData(new[] { 1, 2, 3, 14 })]
    public void A_hand_that_is_not_four_cards_1_to_13_is_refused(int[] hand) =>
        Assert.ThrowsAny<ArgumentException>(() => DistinctSolutions.Find(hand));
}
