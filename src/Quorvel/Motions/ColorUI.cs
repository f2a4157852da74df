using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Motions;

/// <summary>
/// Cycles the colour of its object's text (or, without one, its image) through the rainbow: three
/// sines of game time a quarter and a half period apart. A throttle skips frames that come within
/// <see cref="colorChangeTime"/> milliseconds of the last change, measured on the engine's
/// unscaled time: a wall clock set back or a whole second between frames cannot stall it.
/// </summary>
public class ColorUI : Component
{
    public int colorChangeTime = 1;

    private readonly float phaseShiftR = 0f;
    private readonly float phaseShiftG = MathF.PI / 2f;
    private readonly float phaseShiftB = MathF.PI;

    // Engine seconds, unscaled, of the last change: the throttle runs on while the game is paused.
    private double beginTime;
    private Graphic? target;

    protected override void Start()
    {
        beginTime = Runtime.Time.UnscaledTime;
        target = (Graphic?)GetComponent<Text>() ?? GetComponent<Image>();
    }

    protected override void Update()
    {
        var now = Runtime.Time.UnscaledTime;
        // To the microsecond, so summed frame times that land on the throttle do not pass it by a rounding error.
        if (Math.Round((now - beginTime) * 1000.0, 3) <= colorChangeTime) return;
        beginTime = now;
        var t = (float)Runtime.Time.Time * colorChangeTime;
        var colour = new Color(
            (MathF.Sin(phaseShiftR + t) + 1) * 0.5f,
            (MathF.Sin(t + phaseShiftG) + 1) * 0.5f,
            (MathF.Sin(t + phaseShiftB) + 1) * 0.5f,
            1f);
        if (target != null) target.Color = colour;
    }
}
