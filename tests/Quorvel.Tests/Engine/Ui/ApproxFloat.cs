namespace Quorvel.Tests.Engine.Ui;

/// <summary>Compares floats to a ten-thousandth.</summary>
public sealed class ApproxFloat : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

    public int GetHashCode(float obj) => 0;
}
