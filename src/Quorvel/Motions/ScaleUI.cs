using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Motions;

/// <summary>
/// Pulses its object's scale between <see cref="min"/> and <see cref="max"/>: game time times
/// <see cref="speed"/>, folded back and forth over the range (period 2 (max - min) / speed).
/// </summary>
public class ScaleUI : Component
{
    public float min = 0.8f;
    public float max = 1.2f;
    public float speed = 10f;

    protected override void Update()
    {
        var s = min + PingPong((float)Runtime.Time.Time * speed, max - min);
        Rect.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>
    /// <paramref name="t"/> folded into 0..length: up, back down, again. An empty range stays at 0;
    /// a reversed one (max below min) folds the same way, below 0.
    /// </summary>
    public static float PingPong(float t, float length)
    {
        var size = MathF.Abs(length);
        if (size == 0 || !float.IsFinite(t)) return 0;
        var r = t % (2 * size);
        if (r < 0) r += 2 * size;
        var folded = r <= size ? r : 2 * size - r;
        return length < 0 ? -folded : folded;
    }
}
