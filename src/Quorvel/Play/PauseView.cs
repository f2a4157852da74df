/*
 * Shows the pause menu and wires its two buttons, each of which lifts the pause and then closes
 * the view. Escape presses the continue button, so it takes the same path as a click.
 */
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>A small view with a button to go on and a button back to the home menu.</summary>
public class PauseView : BaseView
{
    public PauseView() => resPath = TagForView.GetResPath(TagForView.PauseView);

    public override void Init()
    {
        LogHelp.xLog("PauseView Init");
        FindComp<Button>("bk/gamepause/btn_continue")?.OnClick.AddListener(BtnContinueClick);
        SetText("bk/gamepause/btn_continue/text_continue", "继续游戏");
        FindComp<Button>("bk/gamepause/btn_home")?.OnClick.AddListener(BtnHomeClick);
        SetText("bk/gamepause/btn_home/text_home", "返回主页");
    }

    /// <summary>Escape goes on with the game, as the continue button does.</summary>
    public override void OnEscape() => CommonUi.ViewKeys.PressUnlessBlocked(FindComp<Button>("bk/gamepause/btn_continue"));

    /// <summary>
    /// Does nothing when the path has no text, so a missing label does not stop Init.
    /// </summary>
    private void SetText(string path, string content)
    {
        var text = FindComp<Text>(path);
        if (text != null) text.Content = content;
    }

    public void BtnContinueClick()
    {
        LogHelp.xLog("BtnContinueClick", false);
        PauseManager.Instance?.ResumeGame();
        BtnCloseClick();
    }

    public void BtnHomeClick()
    {
        LogHelp.xLog("BtnHomeClick", false);
        (ViewManager.Instance?.GetView(TagForView.MainView) as MainView)?.BackHome();
        // Runs even if no main view was found: the time scale and audio pause are global and would
        // otherwise outlast this view.
        PauseManager.Instance?.ResumeGame();
        BtnCloseClick();
    }

    /// <summary>
    /// Closing does not resume the game by itself, so a caller must call ResumeGame too, or time
    /// stays at scale 0.
    /// </summary>
    public void BtnCloseClick()
    {
        LogHelp.xLog("PauseView btnCloseClick", false);
        ViewRoot.Instance?.HandlePauseView(false);
        DestroyView();
    }

    public override void onDestroy() => LogHelp.xLog("PauseView DestroyView", false);
}
