using Framework;
using Quorvel.Data;
using Quorvel.Engine;

namespace Quorvel.Comfort;

/// <summary>
/// The comfort choices of the settings record, read where they take effect. Before the save store
/// exists (a view built on its own in a test) every choice reads as its default.
/// </summary>
public static class ComfortSettings
{
    private static SettingViewData? Record => Singleton<DataOpera>.Exists ? DataOpera.Instance.settingViewData : null;

    public static bool FourColourDeck => Record?.fourColourDeck ?? false;

    public static bool ReducedMotion => Record?.reducedMotion ?? false;

    public static bool LargerText => Record?.largerText ?? false;

    public static bool PauseClockOnFocusLoss => Record?.pauseClockOnFocusLoss ?? true;

    /// <summary>Hands the engine what it acts on itself: whether losing the focus counts as going to the background.</summary>
    public static void Apply(EngineRuntime runtime) => runtime.PauseWhenUnfocused = PauseClockOnFocusLoss;

    /// <summary>A tween's duration, none when motion is reduced (the object jumps to its end at the next step).</summary>
    public static double Motion(double seconds) => ReducedMotion ? 0 : seconds;
}
