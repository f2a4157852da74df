using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Questions;

public sealed class AfterQuestionReportTests
{
    [Fact]
    public void A_solvable_hand_lists_its_distinct_solutions_its_marks_and_the_players_steps_in_signs()
    {
        PlayerStep[] steps = [new("8", 3, "3", "8/3"), new("3", 1, "8/3", "1/3"), new("8", 3, "1/3", "24")];
        var report = AfterQuestionReport.Of([3, 8, 3, 8], steps);
        Assert.True(report.Solvable);
        Assert.Equal(["8÷(3-8/3)"], report.Solutions);
        Assert.Null(report.Nearest);
        Assert.Equal("上一题  3 8 3 8", report.HandLine);
        Assert.Equal("共 1 种解法　难度 ★★★★★", report.Summary);
        Assert.Equal("8÷3=8/3，3-8/3=1/3，8÷1/3=24", report.PlayerPath);
        Assert.Null(AfterQuestionReport.Of([1, 2, 3, 4], []).PlayerPath);
        PlayerStep[] negative = [new("7", 1, "10", "-3"), new("7", 0, "-3", "4"), new("6", 2, "4", "24")];
        Assert.Equal("7-10=-3，7+(-3)=4，6×4=24", AfterQuestionReport.Of([7, 7, 10, 6], negative).PlayerPath);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, "4", "20")]
    [InlineData(new[] { 13, 13, 13, 13 }, "25", "1")]
    [InlineData(new[] { 1, 1, 2, 2 }, "9", "15")]
    public void A_hand_without_a_solution_names_the_nearest_value_and_a_way_to_it(int[] hand, string value, string off)
    {
        var report = AfterQuestionReport.Of(hand, []);
        Assert.False(report.Solvable);
        Assert.Empty(report.Solutions);
        Assert.StartsWith("无解：每一种算法都试过了", report.Summary);
        var match = System.Text.RegularExpressions.Regex.Match(report.Nearest!, "^最接近的是 (.+) = (.+)，差 (.+)$");
        Assert.True(match.Success, report.Nearest);
        Assert.Equal((value, off), (match.Groups[2].Value, match.Groups[3].Value));
        // The way shown makes that value.
        var written = match.Groups[1].Value.Replace('×', '*').Replace('÷', '/');
        Assert.Equal(value, HandTrees.Value(HandTrees.Parse(written, hand), hand).ToString());
    }
}
