/*
 * Maps linear progress to eased progress with one stateless formula for each ease. Evaluate
 * settles both ends itself and uses the formulas only in between, with small helpers for cubes,
 * overshoots and bounces. Eases that branch at 0.5 join two half-size curves there.
 */
namespace Quorvel.Engine.Tweening;

/// <summary>
/// The ease functions: progress 0..1 in, eased progress out. Every ease starts at 0 and ends at 1;
/// the back and elastic eases overshoot in between.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // The exact ends are set here because some formulas miss them: InExpo would give about
        // 0.001 at 0, and OutExpo about 0.999 at 1.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Cube(1 - t),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * Cube(1 - t),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1 - Cube(1 - t) * (1 - t),
            Ease.InOutQuart => t < 0.5f ? 8 * t * t * t * t : 1 - 8 * Cube(1 - t) * (1 - t),
            Ease.InExpo => MathF.Pow(2, 10 * t - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Ease.InBack => t * t * ((BackOvershoot + 1) * t - BackOvershoot),
            Ease.OutBack => 1 + Back(t - 1),
            Ease.InOutBack => t < 0.5f ? InOutBackHalf(2 * t) / 2 : 1 - InOutBackHalf(2 - 2 * t) / 2,
            Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * (2 * MathF.PI / 3)),
            Ease.OutElastic => MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * (2 * MathF.PI / 3)) + 1,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Takes t - 1, so x runs from -1 to 0. At t = 0.5 it returns about 0.088, which puts OutBack
    /// at 1.088, past the end.
    /// </summary>
    private static float Back(float x) => x * x * ((BackOvershoot + 1) * x + BackOvershoot);

    /// <summary>
    /// Returns 1 at x = 1, so the rising half and its mirror image both give 0.5 at the middle.
    /// </summary>
    private static float InOutBackHalf(float x)
    {
        const float s = BackOvershoot * 1.525f;
        return x * x * ((s + 1) * x - s);
    }

    /// <summary>
    /// Four parabolas, one per bounce. Each assignment shifts t to the middle of its arc before the
    /// second factor reads it: t = 0.5 becomes about -0.045, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
