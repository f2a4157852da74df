using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Platform.Account;

namespace Quorvel.Play.Autoplay;

/// <summary>
/// The autoplayer at the login scene, as a player there: presses 登录, confirms the store's login
/// dialog and presses 进入游戏 once the age check has let it show.
/// </summary>
public partial class AutoPlayer
{
    private const string LoginRoot = "Canvas/";

    // What was clicked last at the login scene, and when: a press takes a few frames to answer
    // (and a printed click waits for its driver), so the same button is not pressed again meanwhile.
    private SceneObject? loginClicked;
    private double loginClickedAt;

    private bool AtLoginScene => Runtime.Scenes.ActiveScene.Name == GameBoot.LoginSceneName;

    /// <summary>Keeps the autoplayer across scene loads: it starts at the login scene and plays in the game scene.</summary>
    protected override void Awake() => Runtime.Scenes.KeepAcrossLoads(SceneObject);

    /// <summary>One step through the login scene; also forgets a game left for it (a fresh-login code sends the player back).</summary>
    private void LogIn(double now)
    {
        if (bk != null || started) ForgetGame();
        var (target, what) = NextLoginPress();
        if (target == null)
        {
            LookFor("the login scene's 登录 or 进入游戏 button or the store's login dialog");
            return;
        }
        if (target == loginClicked && now - loginClickedAt < stuckAfter)
        {
            LookFor("an answer to '" + what + "'");
            return;
        }
        Log("autoplay: " + what);
        if (!Click(target)) return;
        // Pressing the same button again is no way forward.
        if (target != loginClicked) Moved(now);
        loginClicked = target;
        loginClickedAt = now;
        nextAt = now + clickGap;
    }

    private (SceneObject? Target, string What) NextLoginPress()
    {
        var confirm = Runtime.Find(LoginDialog.ObjectName + "/panel/btn_login");
        if (confirm != null) return (confirm, "confirming the store's login dialog");
        var enter = Runtime.Find(LoginRoot + "EnterGameButton");
        if (enter != null) return (enter, "entering the game");
        return (Runtime.Find(LoginRoot + "LoginButton"), "logging in");
    }

    private void ForgetGame()
    {
        bk = null;
        started = false;
        waitingForNext = false;
        sawBlocker = false;
        actions.Clear();
        results.Clear();
    }
}
