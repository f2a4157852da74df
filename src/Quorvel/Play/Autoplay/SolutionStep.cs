namespace Quorvel.Play.Autoplay;

/// <summary>
/// One move of a solution: the left and right operand and the operator (0 add, 1 subtract,
/// 2 multiply, 3 divide), as the operator buttons number them.
/// </summary>
public readonly record struct SolutionStep(SolutionOperand Left, SolutionOperand Right, int Operator);
