/*
 * Plays the login scene on a headless host, from the network check through login, welcome and age
 * check to the game scene, and back on a logout or account switch. Boot installs the game, swaps
 * in local account and age-check services and loads the scene; a test then clicks by object path
 * or presses keys, steps frames so that queued answers arrive, and reads the shown objects and the
 * console. GameSDKManager, PlatformAccounts and CommonTool hold static state that the scene and
 * the tests share. StartAsNextRun clears it to imitate a new process while the saved data stays.
 */
using Quorvel.Engine.App;
using Quorvel.Frame;
using Quorvel.Login;
using Quorvel.Platform.Account;
using Quorvel.Platform.AgeCheck;
using Quorvel.Tests.Support;
using Quorvel.Utilities;

namespace Quorvel.Tests.Login;

[Collection(GameStaticsCollection.Name)]
public sealed class LoginSceneTests : IDisposable
{
    private const string Root = "Canvas/";
    /// <summary>
    /// The adult-by-default account used when Boot is given no other. Several expected texts are
    /// derived from it, such as the greeting and the masked ob*** and uni***, so changing a value
    /// here breaks them.
    /// </summary>
    private static readonly LocalAccount Player = new("obj-7", "小红", "avatar://7", "union-7", "open-7", "r@q.cn", true, "female");

    private readonly GameWorld w;
    /// <summary>
    /// Set by Boot alone; a test that starts through StartAsNextRun must not touch it, as it would
    /// still be null.
    /// </summary>
    private LocalAgeCheckService ageCheck = null!;

    public LoginSceneTests()
    {
        w = new GameWorld(boot: false);
    }

    /// <summary>
    /// The order matters: the network state is set first, the local services replace those of
    /// GameBoot.Install only after it has run, and the scene is loaded last so that it starts with
    /// them.
    /// </summary>
    private void Boot(bool loggedIn = false, bool network = true, LocalAccount? account = null, int? age = null)
    {
        var runtime = w.Host.Runtime;
        runtime.App.NetworkOverride = network;
        GameBoot.Install(runtime);
        var post = Quorvel.Online.MainThreadQueue.For(runtime).Post;
        PlatformAccounts.Account = new LocalAccountService(account ?? Player, new LoginDialog(runtime), () => runtime.App.IsNetworkReachable, post, loggedIn);
        ageCheck = new LocalAgeCheckService(new AgeCheckNotice(runtime), () => runtime.App.IsNetworkReachable, post);
        // The age is stored under the account's Unionid, the same identifier the check is later
        // run with; without an age the service keeps its own default.
        if (age is { } a) ageCheck.SetAge((account ?? Player).Unionid, a);
        PlatformAccounts.AgeCheck = ageCheck;
        runtime.Scenes.LoadSceneNow(GameBoot.LoginSceneName);
    }

    /// <summary>
    /// False both for an object that is hidden and for one that does not exist, because a missing
    /// object gives null and null is not equal to true.
    /// </summary>
    private bool Shown(string name) => w.Find(Root + name)?.ActiveSelf == true;

    private void Frames(int n = 6) => w.Host.StepFrames(n);

    public void Dispose() => w.Dispose();

    [Fact]
    public void Without_the_network_the_error_tip_stays_and_the_login_starts_once_it_is_back()
    {
        Boot(network: false);
        Frames();
        Assert.True(Shown("NetworkOrClientError"));
        // The SDK set-up line is missing because the scene waits for the network before starting
        // the login at all.
        Assert.DoesNotContain("InitTapSdk", w.ConsoleTexts);
        // The login button is not there yet, and pressing the operation does nothing.
        w.Find("Canvas")!.GetComponent<LoginScene>()!.OnTapLoginButtonClick();
        Frames();
        Assert.Null(w.Find(LoginDialog.ObjectName));

        // No click or reload follows: stepping frames is enough for the scene to notice the
        // network, and the Single checks below show that it starts the login only once.
        w.Host.Runtime.App.NetworkOverride = true;
        Frames();

        Assert.False(Shown("NetworkOrClientError"));
        Assert.Single(w.ConsoleTexts, "InitTapSdk");
        Assert.Single(w.ConsoleTexts, "CheckLoginState 当前未登录");
        Assert.True(Shown("LoginButton"));
        Assert.False(Shown("EnterGameButton"));
    }

    [Fact]
    public void An_account_logged_in_on_the_device_is_greeted_checked_and_enters_the_game()
    {
        Boot(loggedIn: true);
        // Right after loading, before any frame has run, the button cannot be clicked yet, even
        // though the account is already logged in.
        Assert.False(w.Host.Click(Root + "EnterGameButton"));
        Frames();

        Assert.Equal("小红 欢迎回来！", w.TextAt(Root + "UserTip/tv_userTip"));
        Assert.False(Shown("LoginButton"));
        Assert.True(Shown("SwitchAccountButton"));
        Assert.Equal(("obj-7", "小红", "avatar://7", "union-7"), (CommonTool.ObjectId, CommonTool.Nickname, CommonTool.Avatar, CommonTool.RecordUnionid));
        Assert.Equal("union-7", ageCheck.LastUserIdentifier);
        Assert.True(GameSDKManager.Instance.hasCheckedAntiAddiction);
        var console = w.ConsoleTexts.ToList();
        // The lines must appear in this order, but others may stand between them. Identifiers are
        // expected in masked form: obj-7 as ob*** and union-7 as uni***.
        string[] order = ["InitTapSdk", "After InitTapSdk", "CheckLoginState", "CheckLoginState 已登录", "currentUser objectId = ob***",
            "CommonTool objectId = ob***", "SwitchLoginState profile.unionid = uni***", "SwitchLoginState profile.emailVerified = True", "anti :500, what = True", "开始游戏"];
        // IndexOf gives the first position of each line, or -1 when it is missing. The -1 check is
        // needed on its own, since a missing first line would still leave the positions sorted.
        var at = order.Select(t => console.IndexOf(t)).ToArray();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);

        Assert.True(w.Host.Click(Root + "EnterGameButton"));
        Frames(2);
        Assert.Equal(GameBoot.GameSceneName, w.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, w.Host.Runtime.Scenes.ActiveScene.BuildIndex);
        // The scene is active before its main view is up, so a few more frames are needed.
        Frames(3);
        Assert.True(ViewManager.Instance!.GetView(TagForView.MainView)?.IsShowing);
    }

    [Fact]
    public void Enter_game_before_the_check_passed_does_nothing()
    {
        Boot(loggedIn: true);
        Frames();
        // A fresh check is running: its answer is still on the way.
        GameSDKManager.Instance.StartAntiAddiction("union-7");
        // Called on the component directly, so the refusal has to come from OnEnterGame itself and
        // not from a hidden button. The earlier pass must not count while the new check runs.
        w.Find("Canvas")!.GetComponent<LoginScene>()!.OnEnterGame();
        Frames(1);
        Assert.Equal(GameBoot.LoginSceneName, w.Host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The cancel row expects its line in the log; the other row logs in and never reads
    /// cancelLine, so null is enough there.
    /// </summary>
    [Theory]
    [InlineData(true, "登录取消")]
    [InlineData(false, null)]
    public void The_login_button_opens_the_platform_dialog_and_a_cancel_keeps_the_button(bool cancel, string? cancelLine)
    {
        Boot();
        Frames();
        Assert.True(w.Host.Click(Root + "LoginButton"));
        Frames(2);
        Assert.NotNull(w.Find(LoginDialog.ObjectName));

        Assert.True(w.Host.Click(LoginDialog.ObjectName + "/panel/" + (cancel ? "btn_cancel" : "btn_login")));
        Frames();

        Assert.Null(w.Find(LoginDialog.ObjectName));
        if (cancel)
        {
            Assert.True(Shown("LoginButton"));
            // A cancel reaches the game as a platform error with code 80002, which is logged in
            // full before the test looks for the short cancel line.
            Assert.Contains(w.LogTexts(), l => l == "encounter exception:80002 message:login cancelled");
            Assert.Contains(cancelLine, w.LogTexts());
            Assert.False(GameSDKManager.Instance.hasCheckedAntiAddiction);
        }
        else
        {
            Assert.False(Shown("LoginButton"));
            // A first login is welcomed, not welcomed back.
            Assert.Equal("小红 欢迎加入！", w.TextAt(Root + "UserTip/tv_userTip"));
            Assert.Contains("InitTDSUser tdsUser:AccountUser(ob***)", w.ConsoleTexts);
            Assert.Contains("objectId = ob***", w.ConsoleTexts);
            Assert.True(GameSDKManager.Instance.hasCheckedAntiAddiction);
        }
    }

    [Fact]
    public void A_login_that_fails_with_no_platform_error_says_why_in_the_console_and_the_log_and_keeps_the_button()
    {
        Boot();
        Frames();
        // Wrapped only after the scene has started, so that start-up uses the working service and
        // just the login behind the button fails.
        PlatformAccounts.Account = new LoginThrows(PlatformAccounts.Account, new TimeoutException("the login service did not answer"));
        Assert.True(w.Host.Click(Root + "LoginButton"));
        Frames();

        Assert.True(Shown("LoginButton"));
        Assert.False(Shown("EnterGameButton"));
        const string why = "TimeoutException: the login service did not answer";
        // Exactly one line in the console and one error line in the log: the failure must be
        // neither swallowed nor reported twice.
        Assert.Single(w.ConsoleTexts, t => t.Contains(why, StringComparison.Ordinal));
        Assert.Single(w.LogLines(), l => l.Contains(": error:", StringComparison.Ordinal) && l.Contains(why, StringComparison.Ordinal));
    }

    /// <summary>An account service whose store-account login fails with something that is not the platform's error.</summary>
    private sealed class LoginThrows(IAccountService inner, Exception failure) : IAccountService
    {
        public void Bootstrap(BootstrapConfig config) => inner.Bootstrap(config);

        public void Init(string clientId) => inner.Init(clientId);

        public Task<AccountUser?> GetCurrentUser() => inner.GetCurrentUser();

        /// <summary>
        /// Returns a task that has already failed instead of throwing from the call, so the caller
        /// meets the exception when it awaits, as with a real service that fails later.
        /// </summary>
        public Task<AccountUser> LoginWithStoreAccount() => Task.FromException<AccountUser>(failure);

        public Task<AccountProfile> GetProfile() => inner.GetProfile();

        public void Logout() => inner.Logout();
    }

    /// <summary>A start of the player's executable: fresh services of the process, the stand-ins it builds, the login scene.</summary>
    private void StartAsNextRun()
    {
        // The statics are cleared before Install so that it builds fresh services. The world and
        // its data folder are kept, so a login can survive only through what was saved there.
        GameSDKManager.Reset();
        PlatformAccounts.Reset();
        CommonTool.ForgetUser();
        GameBoot.Install(w.Host.Runtime);
        w.Host.Runtime.Scenes.LoadSceneNow(GameBoot.LoginSceneName);
        Frames();
    }

    /// <summary>
    /// Down and up are both sent before a frame is stepped, so the game has to notice a key that is
    /// no longer held when the frame runs.
    /// </summary>
    private void Key(Quorvel.Engine.Input.Key key)
    {
        w.Host.Runtime.Input.KeyDown(key);
        w.Host.Runtime.Input.KeyUp(key);
        Frames(2);
    }

    [Fact]
    public void The_keyboard_alone_logs_in_cancels_the_dialog_and_enters_the_game()
    {
        Boot();
        Frames();
        // No Tab comes first: Enter alone has to press the login button.
        Key(Quorvel.Engine.Input.Key.Enter);
        Assert.NotNull(w.Find(LoginDialog.ObjectName));
        // the dialog opens on its log-in button, and Escape is its cancel
        var dialogKeys = w.Find(LoginDialog.ObjectName)!.GetComponent<Quorvel.Engine.Ui.FocusGroup>()!;
        Assert.Equal("btn_login", dialogKeys.Focused!.SceneObject.Name);
        Key(Quorvel.Engine.Input.Key.Escape);
        Assert.Null(w.Find(LoginDialog.ObjectName));
        Assert.True(Shown("LoginButton"));

        // After the cancel, the scene's own focus takes over again, and Tab followed by Space
        // opens the dialog a second time.
        Key(Quorvel.Engine.Input.Key.Tab);
        Key(Quorvel.Engine.Input.Key.Space);
        Assert.NotNull(w.Find(LoginDialog.ObjectName));
        Key(Quorvel.Engine.Input.Key.Tab);
        Assert.Equal("btn_cancel", w.Find(LoginDialog.ObjectName)!.GetComponent<Quorvel.Engine.Ui.FocusGroup>()!.Focused!.SceneObject.Name);
        // From btn_cancel another Tab wraps round to btn_login, so Enter logs in instead of
        // cancelling; the welcome text below confirms it.
        Key(Quorvel.Engine.Input.Key.Tab);
        Key(Quorvel.Engine.Input.Key.Enter);
        Frames();
        Assert.Null(w.Find(LoginDialog.ObjectName));
        Assert.Equal("小红 欢迎加入！", w.TextAt(Root + "UserTip/tv_userTip"));
        Assert.True(Shown("EnterGameButton"));

        // 进入游戏, the top button of the welcome, shows the ring at once: Enter enters
        var sceneKeys = w.Find("Canvas")!.GetComponent<Quorvel.Engine.Ui.FocusGroup>()!;
        Assert.Equal("EnterGameButton", sceneKeys.Focused?.SceneObject.Name);
        Assert.NotNull(sceneKeys.Focused!.SceneObject.Find("focusRing"));
        Key(Quorvel.Engine.Input.Key.Enter);
        Frames();
        // Serves as the sign that the game was entered; it is accepted from the log or the
        // console.
        Assert.Contains("call Init by:DataOpera", w.LogTexts().Concat(w.ConsoleTexts));
    }

    [Fact]
    public void A_login_stays_on_the_device_so_the_next_start_welcomes_the_player_back_until_the_account_is_switched()
    {
        // Boot is not used here, because its own account service would replace the one Install
        // builds, and that one keeps the login on the device.
        StartAsNextRun();
        Assert.True(w.Host.Click(Root + "LoginButton"));
        Frames(2);
        Assert.True(w.Host.Click(LoginDialog.ObjectName + "/panel/btn_login"));
        Frames();
        Assert.Equal("玩家 欢迎加入！", w.TextAt(Root + "UserTip/tv_userTip"));
        var file = Path.Combine(w.Game.Root, "data", PlatformAccounts.DeviceLoginFileName);
        Assert.True(File.Exists(file));
        // The saved login must not show the account's object id as plain text.
        Assert.DoesNotContain(LocalAccount.Default.ObjectId, File.ReadAllText(file));

        StartAsNextRun();
        Assert.Contains("CheckLoginState 已登录", w.ConsoleTexts);
        Assert.Equal("玩家 欢迎回来！", w.TextAt(Root + "UserTip/tv_userTip"));
        Assert.False(Shown("LoginButton"));
        Assert.True(Shown("EnterGameButton"));

        // Switching account logs out on the device too: the start after it asks to log in.
        Assert.True(w.Host.Click(Root + "SwitchAccountButton"));
        Frames();
        // The file itself has to go, as the next start would otherwise find it and welcome the
        // player back.
        Assert.False(File.Exists(file));
        StartAsNextRun();
        Assert.True(Shown("LoginButton"));
        Assert.False(Shown("UserTip"));
    }

    [Fact]
    public void A_user_without_nickname_or_avatar_logs_in_with_empty_texts()
    {
        Boot(loggedIn: true, account: Player with { Nickname = null, Avatar = null });
        Frames();
        // The missing values arrive as null and must be stored as empty strings. The greeting then
        // also drops the space that normally follows the name.
        Assert.Equal(("", ""), (CommonTool.Nickname, CommonTool.Avatar));
        Assert.Equal("欢迎回来！", w.TextAt(Root + "UserTip/tv_userTip"));
        Assert.True(GameSDKManager.Instance.hasCheckedAntiAddiction);
    }

    [Fact]
    public void A_minor_sees_the_age_tip_and_switching_account_from_it_shows_the_login_button()
    {
        // The age is known to the service before the scene loads, so the very first check already
        // answers for a 15-year-old.
        Boot(loggedIn: true, age: 15);
        Frames();
        Assert.True(Shown("AgeRangeRestrictTip"));
        Assert.Contains("show anit ui", w.ConsoleTexts);
        Assert.False(GameSDKManager.Instance.hasCheckedAntiAddiction);

        Assert.True(w.Host.Click(Root + "AgeRangeRestrictTip/bk/btn_switch"));
        Frames();
        Assert.False(Shown("AgeRangeRestrictTip"));
        Assert.True(Shown("LoginButton"));
        Assert.False(Shown("EnterGameButton"));
        // Hiding the tip is not enough: the account service must be logged out too, or the next
        // start would resume the same account. The cast holds because Boot installs a
        // LocalAccountService.
        Assert.False(((LocalAccountService)PlatformAccounts.Account).IsLoggedIn);
    }

    [Fact]
    public void A_second_account_that_is_a_minor_cannot_enter_on_the_first_accounts_pass()
    {
        Boot(loggedIn: true);
        Frames();
        Assert.True(GameSDKManager.Instance.hasCheckedAntiAddiction);
        Assert.True(Shown("EnterGameButton"));

        Assert.True(w.Host.Click(Root + "SwitchAccountButton"));
        Frames(1);
        // The pass is withdrawn within one frame of the switch, before anyone else logs in;
        // otherwise the second account could use it.
        Assert.False(GameSDKManager.Instance.hasCheckedAntiAddiction);
        var minor = new LocalAccount("obj-8", "小明", "avatar://8", "union-8", "open-8");
        // Set before the login, since the check for union-8 starts as part of it.
        ageCheck.SetAge(minor.Unionid, 15);
        ((LocalAccountService)PlatformAccounts.Account).Account = minor;

        Assert.True(w.Host.Click(Root + "LoginButton"));
        Frames(2);
        Assert.True(w.Host.Click(LoginDialog.ObjectName + "/panel/btn_login"));
        // Frame by frame through the login, the welcome line and the check: enter is never offered.
        for (var i = 0; i < 8; i++)
        {
            // One frame at a time, because a button that showed for a single frame would go unseen
            // if all eight were stepped together.
            w.Host.StepFrame();
            Assert.False(Shown("EnterGameButton"), "enter shown at frame " + i);
            Assert.False(w.Host.Click(Root + "EnterGameButton"));
            // Tried even though the button is hidden, so a pass left over from the first account
            // would lead to the game scene and fail the last assertion.
            w.Find("Canvas")!.GetComponent<LoginScene>()!.OnEnterGame();
        }
        Frames(2);

        Assert.Equal("union-8", ageCheck.LastUserIdentifier);
        Assert.True(Shown("AgeRangeRestrictTip"));
        Assert.Equal("小明 欢迎加入！", w.TextAt(Root + "UserTip/tv_userTip"));
        Assert.False(GameSDKManager.Instance.hasCheckedAntiAddiction);
        Assert.Equal(GameBoot.LoginSceneName, w.Host.Runtime.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(AgeCheckCodes.Exited)]
    [InlineData(AgeCheckCodes.SwitchAccount)]
    [InlineData(AgeCheckCodes.RealNameStop)]
    public void A_code_asking_for_a_fresh_login_takes_the_pass_away(int code)
    {
        Boot(loggedIn: true);
        Frames();
        Assert.True(GameSDKManager.Instance.hasCheckedAntiAddiction);

        // Hands the code straight to the callback, as the age-check service would, so each code
        // can be tried without bringing the service into that state.
        GameSDKManager.Instance.AntiAddictionCallback(code, "");
        Frames();

        Assert.False(GameSDKManager.Instance.hasCheckedAntiAddiction);
        Assert.True(Shown("LoginButton"));
        Assert.False(Shown("EnterGameButton"));
    }

    [Fact]
    public void A_pass_that_arrives_after_its_account_logged_out_opens_nothing()
    {
        Boot(loggedIn: true);
        Frames();
        // The order is the point of the test: a check starts, the account logs out, and only then
        // does a success arrive. It belongs to nobody any more and must not grant a pass.
        GameSDKManager.Instance.StartAntiAddiction("union-7");
        GameSDKManager.Instance.LogOut();
        GameSDKManager.Instance.AntiAddictionCallback(AgeCheckCodes.LoginSuccess, "");
        Frames(1);
        Assert.False(GameSDKManager.Instance.hasCheckedAntiAddiction);
        Assert.False(Shown("EnterGameButton"));
    }

    [Fact]
    public void The_network_error_tip_retries_the_check_until_it_passes()
    {
        Boot(loggedIn: true);
        Frames();
        var runtime = w.Host.Runtime;
        runtime.App.NetworkOverride = false;
        // Run while offline, the check fails and brings up the error tip; the pass from the first
        // check no longer offers the enter button.
        GameSDKManager.Instance.StartAntiAddiction("union-7");
        Frames(2);
        Assert.True(Shown("NetworkOrClientError"));
        Assert.False(Shown("EnterGameButton"));

        // Still offline: the retry runs the check again, which fails again; the account stays logged in.
        Assert.True(w.Host.Click(Root + "NetworkOrClientError/bk/btn_retry"));
        Frames(2);
        // One line comes from the check started above and one from the retry. The check at
        // start-up passed, so it wrote no such line.
        Assert.Equal(2, w.ConsoleTexts.Count(t => t == "anti :1200, what = False"));
        Assert.True(Shown("NetworkOrClientError"));
        Assert.True(Shown("SwitchAccountButton"));

        runtime.App.NetworkOverride = true;
        // The same button now succeeds. The identifier asserted below shows that the retry checks
        // the same account without a new login.
        Assert.True(w.Host.Click(Root + "NetworkOrClientError/bk/btn_retry"));
        Frames(3);
        Assert.False(Shown("NetworkOrClientError"));
        Assert.Equal("union-7", ageCheck.LastUserIdentifier);
        Assert.True(GameSDKManager.Instance.hasCheckedAntiAddiction);
        Assert.True(w.Host.Click(Root + "EnterGameButton"));
        Frames(2);
        Assert.Equal(GameBoot.GameSceneName, runtime.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_login_neither_console_nor_log_holds_personal_data_the_token_or_the_service_address(bool debugLog)
    {
        // The values are long and distinctive, so finding one in the output means a leak and not a
        // chance match with ordinary text.
        var player = new LocalAccount("6a7b8c9d0e1f", "林小雨", "avatar://6a7b8c9d", "UNION-ab12cd34", "OPEN-zz99yy88", "lin.xiaoyu@mail.cn", true, "female");
        Boot(account: player);
        StartUp.EnableDebugLog = debugLog;
        Frames();
        Assert.True(w.Host.Click(Root + "LoginButton"));
        Frames(2);
        Assert.True(w.Host.Click(LoginDialog.ObjectName + "/panel/btn_login"));
        Frames();
        // The run goes on into the game scene, so lines written on entering it are searched as
        // well.
        Assert.True(w.Host.Click(Root + "EnterGameButton"));
        Frames(4);
        Assert.True(ViewManager.Instance!.GetView(TagForView.MainView)?.IsShowing);

        var settings = BuildSettings.Current;
        var written = w.ConsoleTexts.Concat(w.LogLines()).ToList();
        // Covers the player's own data as well as the client id, token, server address and media
        // key from the settings. The host is listed apart because it could be written without the
        // rest of the address.
        string[] secrets = [player.ObjectId, player.Nickname!, player.Avatar!, player.Unionid, player.Openid, player.Email,
            settings.clientId, settings.clientToken, settings.serverURL, new Uri(settings.serverURL).Host, settings.MediaKey];
        // Each value is searched for as a part of every line, so one embedded in a longer message
        // is found too.
        foreach (var secret in secrets)
            Assert.DoesNotContain(written, l => l.Contains(secret, StringComparison.Ordinal));
        // The lines are there, with only the start of each value.
        Assert.Contains("SwitchLoginState profile.email = lin***", w.ConsoleTexts);
        // A three-character name keeps only its first character, while the longer openid below
        // keeps three.
        Assert.Contains("SwitchLoginState profile.name = 林***", w.ConsoleTexts);
        Assert.Contains("SwitchLoginState profile.openid = OPE***", w.ConsoleTexts);
        Assert.Contains("CommonTool objectId = 6a7***", w.ConsoleTexts);
    }

    /// <summary>
    /// The cases fit a rule of keeping half the length, rounded down, and at most three characters:
    /// 1 keeps 0, 2 keeps 1, 5 keeps 2 and 18 keeps 3. Null and empty give an empty text without
    /// stars, and the fixed three stars do not reveal the length.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("a", "***")]
    [InlineData("小红", "小***")]
    [InlineData("obj-7", "ob***")]
    [InlineData("union-5f8a1c2e9b3d", "uni***")]
    public void A_personal_value_keeps_at_most_its_first_three_characters(string? value, string masked) =>
        Assert.Equal(masked, PersonalData.Mask(value));

    [Fact]
    public void A_fresh_login_code_in_the_game_scene_logs_out_and_returns_to_the_login_scene_without_a_second_initialisation()
    {
        Boot(loggedIn: true);
        Frames();
        w.Host.Click(Root + "EnterGameButton");
        Frames(2);
        Assert.Equal(GameBoot.GameSceneName, w.Host.Runtime.Scenes.ActiveScene.Name);

        // Sent while the game scene is active, so the logout has to bring the login scene back and
        // not just change its buttons.
        GameSDKManager.Instance.AntiAddictionCallback(AgeCheckCodes.SwitchAccount, "");
        Frames();

        Assert.Equal(GameBoot.LoginSceneName, w.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(Shown("LoginButton"));
        // The login scene ran twice, as the two InitTapSdk lines show, but the age check must be
        // initialised only on the first run.
        Assert.Equal(1, ageCheck.InitCount);
        Assert.Equal(2, w.ConsoleTexts.Count(t => t == "InitTapSdk"));
    }

    [Fact]
    public void Restriction_events_reach_only_registered_listeners_and_other_codes_only_log()
    {
        Boot(loggedIn: true);
        Frames();
        var sdk = GameSDKManager.Instance;
        var heard = new List<int>();
        Action<int> listener = heard.Add;
        sdk.RegisterListener(listener);
        // Registered twice on purpose: the listener is then called twice per event, and one
        // UnRegisterListener removes only one of the two.
        sdk.RegisterListener(listener);
        sdk.AntiAddictionCallback(AgeCheckCodes.NetworkError, "");
        sdk.UnRegisterListener(listener);
        sdk.AntiAddictionCallback(AgeCheckCodes.AgeLimit, "");
        sdk.AntiAddictionCallback(1030, "");

        // The network error is heard as 2 by both registrations, the age limit as 1 by the one
        // that is left, and code 1030 reaches no listener.
        Assert.Equal([2, 2, 1], heard);
        Assert.True(Shown("NetworkOrClientError"));
        Assert.True(Shown("AgeRangeRestrictTip"));
        Assert.Contains("其他可选回调", w.ConsoleTexts);
        Assert.Contains("anti :1030, what = False", w.ConsoleTexts);
    }

    [Fact]
    public void Refused_bootstrap_settings_give_one_console_error_and_no_account_check()
    {
        // Written before Boot so that the settings are already in place when the scene starts; the
        // client token in it is one the bootstrap refuses.
        File.WriteAllText(Path.Combine(w.Game.Root, BuildSettings.FileName), "{ \"clientToken\": \"short\" }");
        Boot(loggedIn: true);
        Frames();

        Assert.Single(w.Host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text.StartsWith("e.Message LoginToTaptap = ", StringComparison.Ordinal));
        // The account is logged in on the device, so this line would appear if the login went on
        // after the refusal.
        Assert.DoesNotContain("CheckLoginState 已登录", w.ConsoleTexts);
        // The error may say that the settings were refused, but must not repeat the token's value.
        Assert.DoesNotContain(w.ConsoleTexts, t => t.Contains("short", StringComparison.Ordinal));
    }
}
