using Quorvel.Frame;
using Quorvel.Platform.AgeCheck;

namespace Quorvel.Login;

/// <summary>
/// Keeps the anti-addiction side for the whole run: sets the services up once, starts the check,
/// handles its result codes and hands restriction events to the listeners registered at the time.
/// </summary>
public sealed class GameSDKManager
{
    public const int EVENT_TYPE_AGE_RESTRICT = 1;
    public const int EVENT_TYPE_NETWORK_ERROR = 2;

    public const string LoginSceneName = "Login";

    private static readonly object gate = new();
    private static GameSDKManager? instance;

    private readonly List<Action<int>> restrictActionList = [];

    private GameSDKManager() => AntiAddictionCallback = OnAntiAddictionResult;

    public static GameSDKManager Instance
    {
        get
        {
            // Locked so that two first callers cannot each build a manager, which would split the
            // listeners and flags between them.
            lock (gate) return instance ??= new GameSDKManager();
        }
    }

    public bool hasInit { get; private set; }

    /// <summary>The check of the account now logged in has passed; cleared whenever the account may have changed.</summary>
    public bool hasCheckedAntiAddiction { get; private set; }

    // The account whose check is running; a pass counts only for it, and only while it is logged in.
    private string? checkingFor;

    public Action<int, string> AntiAddictionCallback { get; }

    internal int ListenerCount => restrictActionList.Count;

    public void InitSDK()
    {
        // The login scene calls this on every start, so repeats return here; hasInit is set last,
        // so a throwing step leaves it false and the next call starts over.
        if (hasInit) return;
        var clientId = BuildSettings.Current.clientId;
        PlatformAccounts.Account.Init(clientId);
        PlatformAccounts.AgeCheck.Init(new AgeCheckConfig(clientId, ShowAgeRange: false, ShowSwitchAccount: true));
        PlatformAccounts.AgeCheck.SetResultHandler(AntiAddictionCallback);
        hasInit = true;
    }

    public void StartAntiAddiction(string userIdentifier)
    {
        hasCheckedAntiAddiction = false;
        checkingFor = userIdentifier;
        PlatformAccounts.AgeCheck.StartWithStoreAccount(userIdentifier);
    }

    /// <summary>Logs the account out; its pass goes with it, so the next account is checked afresh.</summary>
    public void LogOut()
    {
        ForgetCheck();
        PlatformAccounts.Account.Logout();
    }

    /// <summary>An account has just logged in: no earlier pass is its pass.</summary>
    public void ForgetCheck()
    {
        hasCheckedAntiAddiction = false;
        checkingFor = null;
    }

    public void RegisterListener(Action<int> action)
    {
        GameServices.Console.Info("register anit ui");
        restrictActionList.Add(action);
    }

    public void UnRegisterListener(Action<int> action)
    {
        GameServices.Console.Info("移除监听");
        restrictActionList.Remove(action);
    }

    private void OnAntiAddictionResult(int code, string message)
    {
        GameServices.Console.Info("anti :" + code + ", what = " + (code == AgeCheckCodes.LoginSuccess ? "True" : "False"));
        switch (code)
        {
            case AgeCheckCodes.LoginSuccess:
                // A pass that comes after its account was logged out belongs to nobody.
                hasCheckedAntiAddiction = checkingFor != null;
                GameServices.Console.Info("开始游戏");
                break;
            case AgeCheckCodes.Exited or AgeCheckCodes.SwitchAccount or AgeCheckCodes.RealNameStop:
                LogOut();
                GameServices.Runtime?.Scenes.LoadScene(LoginSceneName);
                break;
            case AgeCheckCodes.AgeLimit:
                foreach (var action in restrictActionList.ToArray())
                {
                    GameServices.Console.Info("show anit ui");
                    action(EVENT_TYPE_AGE_RESTRICT);
                }
                break;
            case AgeCheckCodes.NetworkError:
                foreach (var action in restrictActionList.ToArray()) action(EVENT_TYPE_NETWORK_ERROR);
                break;
            default:
                GameServices.Console.Info("其他可选回调");
                break;
        }
    }

    /// <summary>A fresh manager for the next use (tests, and a host that boots the game again).</summary>
    public static void Reset()
    {
        lock (gate) instance = null;
    }
}
