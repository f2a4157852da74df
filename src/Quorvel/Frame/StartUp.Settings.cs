namespace Quorvel.Frame;

/// <summary>The process-wide settings every build starts with; the rest of the game reads them directly.</summary>
public partial class StartUp
{
    public static bool DebugModel = false;

    public static bool GMDebug = false;

    public static bool EnableLogToFile = true;

    /// <summary>Start-up sets this to <see cref="DebugModel"/>.</summary>
    public static bool EnableDebugLog = false;

    /// <summary>Zen mode: no timer and no counting.</summary>
    public static bool ChanModel = false;

    public static bool CheckTapTapAchieve = false;

    public static bool TrackDebugValue = false;

    public static int MaxADCountOneDay = 50;

    public static bool QuestionRecord = false;

    public static string gameName = "Quorvel";

    // The platform ids and keys belong to the build, not the code: they come from the build settings file.
    public static string clientId => BuildSettings.Current.clientId;

    public static string clientToken => BuildSettings.Current.clientToken;

    public static string serverURL => BuildSettings.Current.serverURL;

    public static long MediaId => BuildSettings.Current.MediaId;

    public static string MediaKey => BuildSettings.Current.MediaKey;

    public static int PORTRAIT_REWARD_ID => BuildSettings.Current.PORTRAIT_REWARD_ID;

    public static int LANDSCAPE_REWARD_ID => BuildSettings.Current.LANDSCAPE_REWARD_ID;

    /// <summary>The readiness table of the start-up modules, in the order they are checked.</summary>
    public static Dictionary<string, bool> ModelStartUpDone = new() { ["RootMgr"] = false };
}
