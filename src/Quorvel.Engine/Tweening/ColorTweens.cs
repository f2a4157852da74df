using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tweening;

/// <summary>Fades and colour changes of texts and images; killed when the control is destroyed.</summary>
public static class ColorTweens
{
    /// <summary>Changes only the alpha, keeping the colour's other channels as they are each frame.</summary>
    public static ValueTween<float> FadeTo(this IColored colored, float alpha, double duration) =>
        Play(colored, () => colored.Color.A, a => colored.Color = colored.Color.WithAlpha(a), TweenRunner.Lerp, alpha, duration);

    public static ValueTween<Color> ColorTo(this IColored colored, Color color, double duration) =>
        Play(colored, () => colored.Color, c => colored.Color = c, Color.Lerp, color, duration);

    public static int KillTweens(this IColored colored, bool complete = false) => RuntimeOf(colored).Tweens.Kill(colored, complete);

    private static ValueTween<T> Play<T>(IColored colored, Func<T> read, Action<T> write, Func<T, T, float, T> mix, T end, double duration) where T : struct
    {
        var runtime = RuntimeOf(colored);
        Func<bool>? gone = colored is Component c ? () => c.Destroyed : null;
        return runtime.Tweens.Play(new ValueTween<T>(runtime, colored, read, write, mix, end, duration, gone));
    }

    private static EngineRuntime RuntimeOf(IColored colored) => colored is Component c
        ? c.Runtime
        : throw new ArgumentException("only a control on a scene object can be tweened", nameof(colored));
}
