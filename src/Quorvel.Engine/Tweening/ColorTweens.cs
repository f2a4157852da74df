using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tweening;

/// <summary>Fades and colour changes of texts and images; killed when the control is destroyed.</summary>
public static class ColorTweens
{
    private static readonly Func<object?, bool> Gone = c => ((Component)c!).Destroyed;

    // Only the alpha: the colour's other channels stay as they are each frame.
    private static readonly TweenProperty<float> Alpha = new(
        c => ((IColored)c!).Color.A,
        (c, a) => ((IColored)c!).Color = ((IColored)c).Color.WithAlpha(a),
        TweenRunner.Lerp, Gone);

    private static readonly TweenProperty<Color> Tint = new(c => ((IColored)c!).Color, (c, v) => ((IColored)c!).Color = v, Color.Lerp, Gone);

    /// <summary>Changes only the alpha, keeping the colour's other channels as they are each frame.</summary>
    public static ValueTween<float> FadeTo(this IColored colored, float alpha, double duration) => Play(colored, Alpha, alpha, duration);

    public static ValueTween<Color> ColorTo(this IColored colored, Color color, double duration) => Play(colored, Tint, color, duration);

    public static int KillTweens(this IColored colored, bool complete = false) => RuntimeOf(colored).Tweens.Kill(colored, complete);

    private static ValueTween<T> Play<T>(IColored colored, TweenProperty<T> property, T end, double duration) where T : struct
    {
        var runtime = RuntimeOf(colored);
        return runtime.Tweens.Play(new ValueTween<T>(runtime, colored, property, end, duration));
    }

    private static EngineRuntime RuntimeOf(IColored colored) => colored is Component c
        ? c.Runtime
        : throw new ArgumentException("only a control on a scene object can be tweened", nameof(colored));
}
