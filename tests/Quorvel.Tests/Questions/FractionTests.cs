/*
 * Pins the exact arithmetic and the text form of Fraction, on which the card values of play and
 * the 24 search rest. Signs are the delicate part: reduction divides both parts by a GCD that may
 * be negative, so the minus can end up in the denominator. Operations and parsing leave a fraction
 * unreduced until SimplifyFraction changes it in place.
 */
using Quorvel.Questions;

namespace Quorvel.Tests.Questions;

public sealed class FractionTests
{
    /// <summary>
    /// For -2/4 the GCD is -2, which gives 1/-2; for 16/-6 it is also -2, which gives -8/3. A
    /// denominator that becomes 1 is left out of the text.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 2, 3, "2/3")]
    [InlineData(-4, -6, 2, 3, "2/3")]
    [InlineData(-2, 4, 1, -2, "1/-2")]
    [InlineData(3, -6, 1, -2, "1/-2")]
    [InlineData(-6, 4, 3, -2, "3/-2")]
    [InlineData(16, -6, -8, 3, "-8/3")]
    [InlineData(6, -3, -2, 1, "-2")]
    [InlineData(24, -1, -24, 1, "-24")]
    [InlineData(0, -5, 0, 1, "0")]
    [InlineData(48, 2, 24, 1, "24")]
    [InlineData(-24, -1, 24, 1, "24")]
    [InlineData(0, 7, 0, 1, "0")]
    public void Reduction_keeps_the_sign_where_the_gcd_leaves_it(int n, int d, int rn, int rd, string text)
    {
        var f = new Fraction(n, d);
        Fraction.SimplifyFraction(f);
        Assert.Equal((rn, rd), (f.Numerator, f.Denominator));
        Assert.Equal(text, f.ToString());
        // Results are kept as text between steps, so reading the text back must restore the same
        // two parts, sign placement included.
        var back = Fraction.ParseFraction(text);
        Assert.Equal((rn, rd), (back.Numerator, back.Denominator));
    }

    public static TheoryData<string, char, string, string> Steps => new()
    {
        { "3/2", '-', "1", "1/2" },
        { "1", '-', "3/2", "1/-2" },
        { "8", '/', "3", "8/3" },
        { "3", '-', "8/3", "1/3" },
        { "8", '/', "1/3", "24" },
        { "2/3", '+', "1/6", "5/6" },
        { "-8/3", '*', "-3", "8" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Steps_of_play_give_exact_results(string left, char op, string right, string expected)
    {
        var a = Fraction.ParseFraction(left);
        var b = Fraction.ParseFraction(right);
        var result = op switch
        {
            '+' => Fraction.Add(a, b),
            '-' => Fraction.Subtract(a, b),
            '*' => Fraction.Multiply(a, b),
            _ => Fraction.Divide(a, b),
        };
        Fraction.SimplifyFraction(result);
        Assert.Equal(expected, result.ToString());
        // The left operand must come through unchanged, because a card's value may be used again.
        Assert.Equal(left, a.ToString());
    }

    [Fact]
    public void Parsing_does_not_reduce()
    {
        var f = Fraction.ParseFraction("4/6");
        Assert.Equal((4, 6), (f.Numerator, f.Denominator));
        var whole = Fraction.ParseFraction("13");
        Assert.Equal((13, 1), (whole.Numerator, whole.Denominator));
    }

    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(0, -3, true)]
    [InlineData(1, 3, false)]
    public void IsZero_looks_at_the_numerator(int n, int d, bool zero) => Assert.Equal(zero, new Fraction(n, d).IsZero());

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, and the messages are compared whole, so
    /// adding a parameter name to the exception would break this test. 0/7 is a valid fraction but
    /// not a valid divisor.
    /// </summary>
    [Fact]
    public void Zero_denominators_and_divisors_are_refused_with_their_texts()
    {
        Assert.Equal("Denominator cannot be zero.", Assert.Throws<ArgumentException>(() => new Fraction(1, 0)).Message);
        Assert.Equal("Denominator cannot be zero.", Assert.Throws<ArgumentException>(() => Fraction.ParseFraction("5/0")).Message);
        Assert.Equal("Cannot divide by zero.", Assert.Throws<ArgumentException>(() => Fraction.Divide(new Fraction(1, 2), new Fraction(0, 7))).Message);
    }

    /// <summary>
    /// The remainder takes the sign of the left operand: (-2, 4) goes to (4, -2) and then (-2, 0),
    /// which gives -2. A zero second argument returns the first.
    /// </summary>
    [Theory]
    [InlineData(12, 18, 6)]
    [InlineData(-2, 4, -2)]
    [InlineData(0, -5, -5)]
    [InlineData(7, 0, 7)]
    public void GCD_keeps_the_sign_of_the_last_remainder(int a, int b, int g) => Assert.Equal(g, Fraction.GCD(a, b));
}
