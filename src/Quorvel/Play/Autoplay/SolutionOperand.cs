namespace Quorvel.Play.Autoplay;

/// <summary>A dealt card by its value, or the result card of an earlier step.</summary>
public readonly record struct SolutionOperand(int Value, int FromStep)
{
    public bool IsCard => FromStep < 0;

    public static SolutionOperand Card(int value) => new(value, -1);

    public static SolutionOperand Result(int step) => new(0, step);
}
