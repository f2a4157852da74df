using Quorvel.Engine.Rendering;
using Quorvel.Sound;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>What the player is told about the clock: its last seconds in a warning colour with a soft tick, a hint that stops it, zen mode without it.</summary>
public partial class MainView
{
    public const int WarningSeconds = 10;
    public const string ClockStoppedByHint = "已使用提示，本题不再计时";
    public const string ZenInfo = "禅模式：不计时，不计分";
    public static readonly Color ClockWarning = new(1f, 0.33f, 0.25f);

    private Color? clockColour;
    private int lastTickSecond = -1;

    /// <summary>The seconds shown, as the clock text rounds them.</summary>
    private static int ShownSeconds(float left) => (int)Math.Round((double)Math.Max(0, left), MidpointRounding.ToEven);

    private void WarnTimeLeft(float left)
    {
        if (text_time == null) return;
        clockColour ??= text_time.Color;
        var seconds = ShownSeconds(left);
        var warning = seconds <= WarningSeconds;
        text_time.Color = warning ? ClockWarning : clockColour.Value;
        if (!warning)
        {
            lastTickSecond = -1;
            return;
        }
        if (seconds == lastTickSecond || seconds <= 0) return;
        if (lastTickSecond == -1) LogHelp.xLog("clock: " + seconds + " seconds left");
        lastTickSecond = seconds;
        SoundManager.Instance.LoadAndPlaySound(BtnType.Tick);
    }
}
