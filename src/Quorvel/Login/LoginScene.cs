using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Platform.Account;
using Quorvel.Utilities;

namespace Quorvel.Login;

/// <summary>
/// The login scene: waits for the network, logs the player in with the store account (or takes
/// the one already logged in), greets them and starts the anti-addiction check; from here the
/// player enters the game, switches account or quits.
/// </summary>
public class LoginScene : Component
{
    /// <summary>The greeting of an account the device already had logged in.</summary>
    public const string WelcomeBack = "欢迎回来！";

    /// <summary>The greeting of an account that has just logged in with the login dialog.</summary>
    public const string WelcomeNew = "欢迎加入！";

    public SceneObject? LoginButton;
    public SceneObject? AgeRangeRestrictTip;
    public SceneObject? NetworkOrClientError;
    public Text? tv_userTip;
    public SceneObject? SwitchAccountButton;
    public SceneObject? UserTip;
    public SceneObject? EnterGameButton;

    // The buttons of the tips, bound here as the other buttons are.
    public SceneObject? RestrictSwitchAccountButton;
    public SceneObject? RestrictExitButton;
    public SceneObject? ErrorExitButton;
    public SceneObject? ErrorRetryButton;

    /// <summary>
    /// Stays false until the first frame with a network; then Update stops polling and the login
    /// button starts to respond.
    /// </summary>
    public bool connectWeb;

    // The scene shows an account as logged in (its welcome line and switch button).
    private bool loggedIn;
    private FocusGroup? keys;

    private static IAccountService Account => PlatformAccounts.Account;

    protected override void Start()
    {
        Runtime.Time.TargetFrameRate = 60;
        GameSDKManager.Instance.InitSDK();
        GameSDKManager.Instance.RegisterListener(HandleAntiAddictionError);
        Bind(LoginButton, OnTapLoginButtonClick);
        Bind(SwitchAccountButton, OnSwitchAccount);
        Bind(EnterGameButton, OnEnterGame);
        Bind(RestrictSwitchAccountButton, OnSwitchAccountForRestrict);
        Bind(RestrictExitButton, OnExit);
        Bind(ErrorExitButton, OnExit);
        Bind(ErrorRetryButton, OnRetryAntiaddiction);
        // Keys as on the game's menus; a button under a shown tip is not one a click could reach.
        keys = SceneObject.GetComponent<FocusGroup>() ?? SceneObject.AddComponent<FocusGroup>();
        keys.Filter = b => b.IsReachable();
    }

    private void ShowEnterGame(bool shown)
    {
        if (EnterGameButton == null) return;
        var appears = shown && !EnterGameButton.ActiveSelf;
        EnterGameButton.SetActive(shown);
        // a player on the keyboard sees at once that Enter now enters the game, the welcome's top button
        if (appears) keys?.OfferRing();
    }

    protected override void Update()
    {
        // Entering is offered only once the account now logged in has passed its check.
        ShowEnterGame(loggedIn && GameSDKManager.Instance.hasCheckedAntiAddiction);
        if (connectWeb) return;
        if (!Runtime.App.IsNetworkReachable)
        {
            NetworkOrClientError?.SetActive(true);
            return;
        }
        NetworkOrClientError?.SetActive(false);
        LoginToTaptap();
        connectWeb = true;
    }

    /// <summary>
    /// The method group makes a new delegate here, but delegates with the same target and method
    /// compare equal, so this removes the one Start registered.
    /// </summary>
    protected override void OnDestroy() => GameSDKManager.Instance.UnRegisterListener(HandleAntiAddictionError);

    public void OnTapLoginButtonClick()
    {
        // Until a network is found this scene has not called Account.Bootstrap, so an early click
        // is dropped.
        if (!connectWeb) return;
        Run(InitTDSUser());
    }

    public void OnSwitchAccount()
    {
        GameSDKManager.Instance.LogOut();
        PlatformAccounts.AgeCheck.Exit();
        Run(SwitchLoginState(false));
    }

    public void OnSwitchAccountForRestrict()
    {
        OnSwitchAccount();
        AgeRangeRestrictTip?.SetActive(false);
    }

    public void OnExit() => Runtime.App.Quit();

    /// <summary>The error tip's retry: the tip goes and the logged-in account's check starts again.</summary>
    public void OnRetryAntiaddiction()
    {
        NetworkOrClientError?.SetActive(false);
        // Before the first login there is no check to retry: the network wait shows the tip again while it lasts.
        if (!loggedIn) return;
        Console("retry anti-addiction");
        // The account is known from its welcome: asking for its profile again would log it out while the network is still down.
        if (CommonTool.RecordUnionid.Length > 0) GameSDKManager.Instance.StartAntiAddiction(CommonTool.RecordUnionid);
        else Run(StartAntiAddiction());
    }

    public void OnEnterGame()
    {
        if (!loggedIn || !GameSDKManager.Instance.hasCheckedAntiAddiction) return;
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.BuildIndex + 1);
    }

    public void HandleAntiAddictionError(int type)
    {
        if (type == GameSDKManager.EVENT_TYPE_NETWORK_ERROR) NetworkOrClientError?.SetActive(true);
        else if (type == GameSDKManager.EVENT_TYPE_AGE_RESTRICT) AgeRangeRestrictTip?.SetActive(true);
    }

    private void LoginToTaptap()
    {
        // Catches what the bootstrap throws directly; a failure inside CheckLoginState is held in
        // its task and reported by Run.
        try
        {
            Console("InitTapSdk");
            InitTapSdk();
            Console("CheckLoginState");
            Run(CheckLoginState());
        }
        catch (Exception e)
        {
            GameServices.Console.Error("e.Message LoginToTaptap = " + e.Message);
        }
    }

    private static void InitTapSdk()
    {
        var settings = BuildSettings.Current;
        Account.Bootstrap(new BootstrapConfig(settings.clientId, settings.clientToken, settings.serverURL, MainlandChina: true));
        Console("After InitTapSdk");
    }

    private async Task CheckLoginState()
    {
        var currentUser = await Account.GetCurrentUser();
        if (Gone) return;
        if (currentUser == null)
        {
            Console("CheckLoginState 当前未登录");
            await SwitchLoginState(false);
            return;
        }
        Console("CheckLoginState 已登录");
        var (objectId, nickname, avatar) = Identity(currentUser);
        Console("currentUser objectId = " + Masked(objectId));
        Console("currentUser nickname = " + Masked(nickname));
        Console("currentUser avatar = " + Masked(avatar));
        CommonTool.AddUser(objectId, nickname, avatar);
        GameSDKManager.Instance.ForgetCheck();
        await SwitchLoginState(true, returning: true);
        if (!Gone) await StartAntiAddiction();
    }

    private async Task InitTDSUser()
    {
        AccountUser? tdsUser;
        try
        {
            tdsUser = await Account.LoginWithStoreAccount();
        }
        catch (AccountException e)
        {
            LogHelp.xLog(string.Format("encounter exception:{0} message:{1}", e.Code, e.Message));
            if (e.Code == AccountException.Cancelled) LogHelp.xLog("登录取消");
            return;
        }
        catch (Exception e)
        {
            // Not the platform's own error, so it is no cancel: the maintainer needs to see why the login failed.
            LogHelp.xLogAlert("error: login with the store account failed (" + e.GetType().Name + ": " + e.Message + "); the login button stays");
            return;
        }
        if (Gone) return;
        Console(string.Format("InitTDSUser tdsUser:{0}", tdsUser));
        if (tdsUser == null)
        {
            GameServices.Console.Error("tdsUser == null");
            return;
        }
        var (objectId, nickname, avatar) = Identity(tdsUser);
        Console("objectId = " + Masked(objectId));
        Console("nickname = " + Masked(nickname));
        Console("avatar = " + Masked(avatar));
        CommonTool.AddUser(objectId, nickname, avatar);
        GameSDKManager.Instance.ForgetCheck();
        await SwitchLoginState(true);
        if (!Gone) await StartAntiAddiction();
    }

    /// <param name="returning">The account was logged in on the device already, so the player is greeted back.</param>
    private async Task SwitchLoginState(bool logged, bool returning = false)
    {
        loggedIn = logged;
        UserTip?.SetActive(logged);
        SwitchAccountButton?.SetActive(logged);
        ShowEnterGame(logged && GameSDKManager.Instance.hasCheckedAntiAddiction);
        LoginButton?.SetActive(!logged);
        if (!logged) return;
        var profile = await Account.GetProfile();
        if (Gone) return;
        if (tv_userTip != null) tv_userTip.Content = WelcomeLine(profile.Name, returning);
        Console("SwitchLoginState profile.unionid = " + Masked(profile.Unionid));
        Console("SwitchLoginState profile.name = " + Masked(profile.Name));
        Console("SwitchLoginState profile.email = " + Masked(profile.Email));
        Console("SwitchLoginState profile.emailVerified = " + (profile.EmailVerified ? "True" : "False"));
        Console("SwitchLoginState profile.gender = " + profile.Gender);
        Console("SwitchLoginState profile.openid = " + Masked(profile.Openid));
        CommonTool.RecordUnionid = profile.Unionid;
    }

    private async Task StartAntiAddiction()
    {
        AccountProfile? profile = null;
        try
        {
            profile = await Account.GetProfile();
        }
        catch (Exception e)
        {
            Console(string.Format("获取 Profile 信息出现异常：{0}", e));
        }
        if (Gone) return;
        if (profile != null)
        {
            GameSDKManager.Instance.StartAntiAddiction(profile.Unionid);
            return;
        }
        GameSDKManager.Instance.LogOut();
        await SwitchLoginState(false);
    }

    /// <summary>The name, a blank and the greeting; a profile without a name gets the greeting alone.</summary>
    public static string WelcomeLine(string? name, bool returning)
    {
        var greeting = returning ? WelcomeBack : WelcomeNew;
        return string.IsNullOrEmpty(name) ? greeting : name + " " + greeting;
    }

    private static (string ObjectId, string Nickname, string Avatar) Identity(AccountUser user) =>
        (user.ObjectId, user["nickname"] ?? "", user["avatar"] ?? "");

    // Answers may come after the scene was left; then nothing of it is touched.
    private bool Gone => this == null;

    private static void Console(string line) => GameServices.Console.Info(line);

    // Account values are personal: the console and the log get only their start.
    private static string Masked(string? value) => PersonalData.Mask(value);

    // A failing step ends there and is reported as unhandled; what it showed stays.
    private static async void Run(Task step)
    {
        // The step is already running when it arrives; the catch is needed because an exception
        // leaving an async void method has no task to hold it.
        try { await step; }
        catch (Exception e) { GameServices.Console.Error("unhandled error in the login scene: " + e); }
    }

    /// <summary>
    /// An unset field or an object without a Button is skipped silently, so the remaining buttons
    /// still get bound.
    /// </summary>
    private static void Bind(SceneObject? button, Action action) => button?.GetComponent<Button>()?.OnClick.AddListener(() => action());
}
