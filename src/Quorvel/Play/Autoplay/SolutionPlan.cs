/*
 * Parses by recursive descent: Sum handles + and -, Product * and /, Atom a number or a bracketed
 * Sum, all advancing one shared position. Each operator appends its step after those of its
 * operands, so a step refers only to earlier ones. 8/(3-(8/3)) gives 8/3 as step 0, 3 minus result
 * 0 as step 1, and 8 divided by result 1 as step 2.
 */
using System.Globalization;

namespace Quorvel.Play.Autoplay;

/// <summary>Turns a solver expression such as 8/(3-(8/3)) into the moves a player makes, innermost first.</summary>
public static class SolutionPlan
{
    public static List<SolutionStep> Parse(string expression)
    {
        var steps = new List<SolutionStep>();
        var pos = 0;
        var top = Sum(expression, ref pos, steps);
        SkipSpaces(expression, ref pos);
        if (pos != expression.Length) throw new FormatException($"unexpected '{expression[pos]}' at {pos} in {expression}");
        // An operand still marked as a card means no operator was met, as in 7 or (7), so there is
        // no step to play.
        if (top.IsCard) throw new FormatException("a single number is no combination: " + expression);
        return steps;
    }

    private static SolutionOperand Sum(string s, ref int pos, List<SolutionStep> steps)
    {
        var left = Product(s, ref pos, steps);
        while (Peek(s, ref pos) is '+' or '-')
        {
            var op = s[pos++] == '+' ? 0 : 1;
            // The result becomes the next left operand, so operators of equal rank group from the
            // left: 8-3-2 is 8-3, then minus 2.
            left = Add(steps, left, Product(s, ref pos, steps), op);
        }
        return left;
    }

    private static SolutionOperand Product(string s, ref int pos, List<SolutionStep> steps)
    {
        var left = Atom(s, ref pos, steps);
        while (Peek(s, ref pos) is '*' or '/')
        {
            var op = s[pos++] == '*' ? 2 : 3;
            left = Add(steps, left, Atom(s, ref pos, steps), op);
        }
        return left;
    }

    private static SolutionOperand Atom(string s, ref int pos, List<SolutionStep> steps)
    {
        var c = Peek(s, ref pos);
        if (c == '(')
        {
            pos++;
            var inner = Sum(s, ref pos, steps);
            if (Peek(s, ref pos) != ')') throw new FormatException("missing ')' in " + s);
            pos++;
            return inner;
        }
        var start = pos;
        while (pos < s.Length && char.IsAsciiDigit(s[pos])) pos++;
        if (start == pos) throw new FormatException($"a number is expected at {start} in {s}");
        return SolutionOperand.Card(int.Parse(s.AsSpan(start, pos - start), CultureInfo.InvariantCulture));
    }

    private static SolutionOperand Add(List<SolutionStep> steps, SolutionOperand left, SolutionOperand right, int op)
    {
        steps.Add(new SolutionStep(left, right, op));
        return SolutionOperand.Result(steps.Count - 1);
    }

    private static char Peek(string s, ref int pos)
    {
        SkipSpaces(s, ref pos);
        // The null character stands for the end of the text; it matches no operator or bracket, so
        // the callers' loops stop there.
        return pos < s.Length ? s[pos] : '\0';
    }

    private static void SkipSpaces(string s, ref int pos)
    {
        while (pos < s.Length && s[pos] == ' ') pos++;
    }
}
