using Quorvel.Engine.Ui;

namespace Quorvel.Play;

/// <summary>One merged step as it was made: the two operand card indexes, the operator, the result card and whether it divided into a fraction.</summary>
public sealed record UndoStep(int Left, int Right, int Operator, int Result, Button ResultCard, bool MadeFraction);
