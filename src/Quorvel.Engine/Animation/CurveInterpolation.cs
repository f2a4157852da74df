namespace Quorvel.Engine.Animation;

/// <summary>How a curve goes from one key to the next.</summary>
public enum CurveInterpolation
{
    /// <summary>A straight line between keys.</summary>
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,

    /// <summary>A smooth curve through the keys, flat at the first and last key.</summary>
    Smooth,
}
