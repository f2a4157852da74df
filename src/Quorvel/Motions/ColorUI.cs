using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Motions;

/// <summary>
/// Cycles the colour of its object's text (or, without one, its image) through the rainbow: three
/// sines of game time a quarter and a half period apart. A wall-clock throttle skips frames that
/// come within <see cref="colorChangeTime"/> milliseconds of the last change.
/// </summary>
public class ColorUI : Component
{
    public int colorChangeTime = 1;

    private readonly float phaseShiftR = 0f;
    private readonly float phaseShiftG = MathF.PI / 2f;
    private readonly float phaseShiftB = MathF.PI;

    private DateTime beginTime;
    private Graphic? target;

    protected override void Start()
    {
        beginTime = Runtime.WallClock.Now;
        target = (Graphic?)GetComponent<Text>() ?? GetComponent<Image>();
    }

    protected override void Update()
    {
        var now = Runtime.WallClock.Now;
        // The milliseconds part only, as written: a gap of 1.000 s reads as 0 and waits a frame more.
        if ((now - beginTime).Milliseconds <= colorChangeTime) return;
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
