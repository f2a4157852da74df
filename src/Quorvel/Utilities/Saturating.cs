namespace Quorvel.Utilities;

/// <summary>Counter arithmetic that stops at the ends of the range instead of wrapping around.</summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static int Up(int value) => Add(value, 1);
}
