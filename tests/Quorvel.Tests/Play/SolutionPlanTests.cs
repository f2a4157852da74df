/*
 * Checks that SolutionPlan.Parse turns an expression into the ordered steps that work it out, or
 * throws FormatException. The last number of a step is its operator, 0 to 3 for plus, minus, times
 * and divide, and R(n) takes the result of step n, counted from zero.
 */
using Quorvel.Play.Autoplay;

namespace Quorvel.Tests.Play;

public class SolutionPlanTests
{
    private static SolutionOperand C(int v) => SolutionOperand.Card(v);

    private static SolutionOperand R(int step) => SolutionOperand.Result(step);

    [Fact]
    public void The_innermost_step_comes_first_and_later_steps_use_earlier_results()
    {
        Assert.Equal(
            [new SolutionStep(C(8), C(3), 3), new SolutionStep(C(3), R(0), 1), new SolutionStep(C(8), R(1), 3)],
            SolutionPlan.Parse("8/(3-(8/3))"));
    }

    [Fact]
    public void Without_brackets_products_bind_first_and_equal_operators_go_left_to_right()
    {
        // Here 2*3 is step 0, 1+R(0) is step 1 and R(1)-4 is step 2.
        Assert.Equal(
            [new SolutionStep(C(2), C(3), 2), new SolutionStep(C(1), R(0), 0), new SolutionStep(R(1), C(4), 1)],
            SolutionPlan.Parse("1+2*3-4"));
        Assert.Equal(
            [new SolutionStep(C(13), C(11), 1), new SolutionStep(C(12), C(1), 2), new SolutionStep(R(0), R(1), 2)],
            SolutionPlan.Parse("(13-11)*(12*1)"));
    }

    [Theory]
    [InlineData("24")]
    [InlineData("(1+2")]
    [InlineData("1+")]
    [InlineData("1+2)")]
    public void Something_that_is_not_a_combination_is_refused(string expression) =>
        Assert.Throws<FormatException>(() => SolutionPlan.Parse(expression));
}
