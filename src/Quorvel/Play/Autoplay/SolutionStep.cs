namespace Quorvel.Play.Autoplay;

/// <summary>
/// One move of a solution: two operands and an operator (0 add, 1 subtract, 2 multiply, 3 divide).
/// An operand below 0 is the result of step -1 - operand; otherwise it is the value's leaf number
/// in the expression, which the player matches to a dealt card.
/// </summary>
public readonly record struct SolutionStep(SolutionOperand Left, SolutionOperand Right, int Operator);

/// <summary>A dealt card by its value, or the result card of an earlier step.</summary>
public readonly record struct SolutionOperand(int Value, int FromStep)
{
    public bool IsCard => FromStep < 0;

    public static SolutionOperand Card(int value) => new(value, -1);

    public static SolutionOperand Result(int step) => new(0, step);
}
