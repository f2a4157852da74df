namespace Quorvel.Tests.Engine.Ui;

/// <summary>Compares two pairs of floats to a hundredth.</summary>
public sealed class ApproxPair : IEqualityComparer<(float, float)>
{
    public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;

    public int GetHashCode((float, float) obj) => 0;
}
