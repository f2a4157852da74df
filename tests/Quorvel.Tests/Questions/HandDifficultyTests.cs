using Quorvel.HandsTool;
using Quorvel.Questions;
using Quorvel.Tests.Support;
using Xunit.Abstractions;

namespace Quorvel.Tests.Questions;

public sealed class HandDifficultyTests(ITestOutputHelper output)
{
    [SharedDataFact(SharedData.SolvableHandsFile)]
    public void The_rating_ranks_the_held_out_hands_like_the_times_people_took()
    {
        var rows = HumanTimes.Read(SharedData.Find(SharedData.SolvableHandsFile)!);
        var check = rows.Where(r => !r.ForFitting).ToList();
        Assert.Equal(681, check.Count);
        var ratings = check.Select(r => HandDifficulty.Rate(r.Hand).Rating).ToArray();
        var seconds = check.Select(r => r.Seconds).ToArray();
        var spearman = RankCorrelation.Spearman(ratings, seconds);
        // The plain count of solutions, fewer read as harder, is printed beside it as the baseline.
        var counts = check.Select(r => -(double)DistinctSolutions.Find(r.Hand).Count).ToArray();
        output.WriteLine(FormattableString.Invariant($"Spearman on the {check.Count} even-ranked rows: rating {spearman:0.000}, fewest distinct solutions {RankCorrelation.Spearman(counts, seconds):0.000}"));
        Assert.True(spearman >= 0.65, "Spearman on the even-ranked rows is " + spearman.ToString("0.000"));
    }

    [Fact]
    public void Solvable_for_exactly_the_hands_that_have_distinct_solutions_and_marks_stay_1_to_5()
    {
        foreach (var hand in Hands.AllDistinct())
        {
            var rating = HandDifficulty.Rate(hand);
            var solvable = DistinctSolutions.Find(hand).Count > 0;
            Assert.True(solvable == rating.Solvable, "hand " + string.Join(" ", hand));
            Assert.InRange(rating.Marks, 1, 5);
            if (solvable) Assert.True(double.IsFinite(rating.Rating), "hand " + string.Join(" ", hand));
            else Assert.Equal((double.PositiveInfinity, 5), (rating.Rating, rating.Marks));
        }
    }

    public static TheoryData<int[], int> Marks => new()
    {
        { [1, 1, 4, 6], 1 },
        { [1, 2, 3, 4], 1 },
        { [6, 6, 6, 6], 2 },
        { [4, 8, 8, 13], 5 },
        { [3, 3, 8, 8], 5 },
        { [1, 3, 4, 6], 5 },
        { [1, 1, 1, 1], 5 },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Hands_people_find_easy_or_hard_get_few_or_many_marks(int[] hand, int marks) =>
        Assert.Equal(marks, HandDifficulty.Rate(hand).Marks);

    [Fact]
    public void A_way_counts_what_it_asks_of_the_player()
    {
        // 8÷(3−8÷3): two fractions made, one subtraction, only cards divided, 8/3 the largest made.
        var path = Assert.Single(HandDifficulty.Paths([3, 3, 8, 8]));
        Assert.Equal(new SolutionPath(2, 1, 0, 0, Math.Log(8.0 / 3), 0), path);
        // 1 1 4 6 can be worked with ×1 and ÷1 steps, 1−1 and so on, each a way of its own.
        var trivial = HandDifficulty.Paths([1, 1, 4, 6]).Where(p => p.TrivialSteps > 0).ToList();
        Assert.Contains(new SolutionPath(0, 0, 3, 0, Math.Log(24), 2), trivial);
    }

    [Fact]
    public void More_easy_ways_make_a_hand_easier_and_a_costlier_way_harder()
    {
        var model = HandDifficulty.Fitted;
        var easy = new SolutionPath(0, 0, 1, 0, Math.Log(6), 0);
        var hard = easy with { FractionsMade = 1 };
        Assert.True(model.Rate([easy, easy]) < model.Rate([easy]));
        Assert.True(model.Rate([easy]) < model.Rate([hard]));
        Assert.Equal(model.Cost(easy), model.Rate([easy]), 9);
        Assert.Equal(double.PositiveInfinity, model.Rate([]));
    }

    [Fact]
    public void The_fit_reads_only_the_odd_ranked_rows()
    {
        var rows = Hands.AllDistinct().Where(h => HandDifficulty.Rate(h).Solvable).Take(60)
            .Select((hand, i) => new HumanTime(i + 1, hand, 5 + (hand.Sum() * 7 + i) % 40)).ToList();
        var changed = rows.Select(r => r.ForFitting ? r : r with { Seconds = 1000 - r.Seconds }).ToList();
        var model = DifficultyFit.Fit(rows);
        var again = DifficultyFit.Fit(changed);
        Assert.Equal(model.Weights(), again.Weights());
        Assert.Equal(model.MarkCuts, again.MarkCuts);
    }

    [Theory]
    [InlineData(new[] { 1.0, 2, 3, 4 }, new[] { 10.0, 20, 30, 40 }, 1)]
    [InlineData(new[] { 1.0, 2, 3, 4 }, new[] { 4.0, 3, 2, 1 }, -1)]
    [InlineData(new[] { 1.0, 1, 2, 3 }, new[] { 5.0, 5, 6, 7 }, 1)]
    [InlineData(new[] { 1.0, 2, 3 }, new[] { 2.0, 3, 1 }, -0.5)]
    public void Spearman_ranks_ties_by_their_average(double[] a, double[] b, double expected) =>
        Assert.Equal(expected, RankCorrelation.Spearman(a, b), 9);

    [Fact]
    public void A_damaged_time_list_names_its_file_and_line()
    {
        var file = Path.Combine(Path.GetTempPath(), "quorvel-times-" + Guid.NewGuid() + ".csv");
        try
        {
            File.WriteAllText(file, "Rank,Puzzles,AMT (s)\n1,1 1 4 6,4.4\n2,1 1 x 11,4.41\n");
            var error = Assert.Throws<FormatException>(() => HumanTimes.Read(file));
            Assert.StartsWith(file + ":3:", error.Message);
            File.WriteAllText(file, "Rank,Hand\n1,1 1 4 6\n");
            Assert.Contains("no column \"Puzzles\"", Assert.Throws<FormatException>(() => HumanTimes.Read(file)).Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_hand_list_has_a_line_per_hand_with_every_column()
    {
        var writer = new StringWriter();
        Assert.Equal(1820, HandsFile.Write(writer));
        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1820, lines.Length);
        Assert.Equal("1 1 1 1\t0\t0\tInfinity\t5\t", lines[0]);
        var line = Assert.Single(lines, l => l.StartsWith("3 3 8 8\t", StringComparison.Ordinal)).Split('\t');
        Assert.Equal(["3 3 8 8", "1", "1"], line[..3]);
        Assert.Equal(["5", "8÷(3-8/3)"], line[4..]);
        var solutions = Assert.Single(lines, l => l.StartsWith("6 6 6 6\t", StringComparison.Ordinal)).Split('\t')[5];
        Assert.Equal("6+6+6+6 ; 6×6-6-6", solutions);
    }
}
