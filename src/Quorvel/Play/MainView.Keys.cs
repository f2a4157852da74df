using Quorvel.CommonUi;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>The keyboard on the main view: the play keys on the view, a focus ring on the home menu, and the pause view that Escape opens.</summary>
public partial class MainView
{
    public PlayKeys? playKeys;
    public FocusGroup? menuFocus;

    /// <summary>The main view's keys are its own; it takes no view focus ring.</summary>
    public override bool TakesKeys => false;

    private void BindKeys()
    {
        if (viewgo == null) return;
        playKeys = viewgo.GetComponent<PlayKeys>() ?? viewgo.AddComponent<PlayKeys>();
        playKeys.View = this;
        if (gameselect != null) menuFocus = gameselect.GetComponent<FocusGroup>() ?? gameselect.AddComponent<FocusGroup>();
        // a second press while the menu flies away would start the game's clip over
        if (menuFocus != null) menuFocus.Filter = _ => !MenuLeaving;
    }

    /// <summary>The begin-game clip is carrying the menu away: its buttons take no keys.</summary>
    public bool MenuLeaving => beginGameAnimation is { IsPlaying: true };

    /// <summary>Escape in a question: the game stops and the pause view offers to go on or go home.</summary>
    public void OpenPauseView()
    {
        LogHelp.xLog("OpenPauseView");
        PauseManager.Instance?.PauseGame();
        ViewRoot.Instance?.HandlePauseView(true);
        ViewManager.Instance?.ShowView(TagForView.PauseView, new PauseView(), RootType.Middle);
        if (ViewManager.Instance?.IsShowing(TagForView.PauseView) == true) return;
        // the view did not open: the game must not stay frozen behind nothing
        LogHelp.xLogError("error: the pause view did not open; the game goes on");
        ViewRoot.Instance?.HandlePauseView(false);
        PauseManager.Instance?.ResumeGame();
    }
}
