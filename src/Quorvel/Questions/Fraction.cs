using System.Globalization;

namespace Quorvel.Questions;

/// <summary>
/// An exact rational number for the player's own arithmetic. Results are not reduced until a
/// caller asks (<see cref="SimplifyFraction"/>), and the sign may stand on either part; the text
/// form is how values travel between the cards and the final check, so it reads back exactly.
/// </summary>
public class Fraction
{
    public Fraction(int numerator, int denominator)
    {
        if (denominator == 0) throw new ArgumentException("Denominator cannot be zero.");
        Numerator = numerator;
        Denominator = denominator;
    }

    public int Numerator { get; set; }

    public int Denominator { get; set; }

    // Checked: with card values the parts stay small, and an overflow must never pass as a value.
    public static Fraction Add(Fraction left, Fraction right) =>
        new(checked(left.Numerator * right.Denominator + right.Numerator * left.Denominator), checked(left.Denominator * right.Denominator));

    public static Fraction Subtract(Fraction left, Fraction right) =>
        new(checked(left.Numerator * right.Denominator - right.Numerator * left.Denominator), checked(left.Denominator * right.Denominator));

    public static Fraction Multiply(Fraction left, Fraction right) =>
        new(checked(left.Numerator * right.Numerator), checked(left.Denominator * right.Denominator));

    public static Fraction Divide(Fraction left, Fraction right)
    {
        if (right.IsZero()) throw new ArgumentException("Cannot divide by zero.");
        return new(checked(left.Numerator * right.Denominator), checked(left.Denominator * right.Numerator));
    }

    public bool IsZero() => Numerator == 0;

    public override string ToString() =>
        Denominator == 1
            ? Numerator.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Numerator, Denominator);

    public static Fraction ParseFraction(string text)
    {
        if (text.Contains('/'))
        {
            var parts = text.Split('/');
            return new Fraction(int.Parse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
                int.Parse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
        }
        return new Fraction(int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), 1);
    }

    /// <summary>Reduces in place by the signed GCD, so the minus sign may end up below the line (1/-2).</summary>
    public static void SimplifyFraction(Fraction f)
    {
        var g = GCD(f.Numerator, f.Denominator);
        f.Numerator /= g;
        f.Denominator /= g;
    }

    /// <summary>Euclid with truncated remainders; the sign is left as the last remainder had it.</summary>
    public static int GCD(int a, int b)
    {
        while (b != 0) (a, b) = (b, a % b);
        return a;
    }
}
