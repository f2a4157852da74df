/*
 * Raises and takes down the game-end panel. GameDone shows it with its three buttons and sets the
 * texts, and the hint button is hidden meanwhile. A restart click closes the panel and zeroes the
 * counters through UpdateByClear, while the home click leaves the game through BackHome.
 */
using Quorvel.Utilities;

namespace Quorvel.Play;

public partial class MainView
{
    /// <summary>Shows the game-end panel; arguments after the first are not used.</summary>
    public void GameDone(bool isWin, params object[] unused)
    {
        this.isWin = isWin;
        gameend?.SetActive(true);
        btn_restart?.SceneObject.SetActive(true);
        btn_fuhuo?.SceneObject.SetActive(true);
        btn_backhome?.SceneObject.SetActive(true);
        btn_adReward?.SceneObject.SetActive(false);
        UpdateTextInfo(isWin);
        UpdateTextRestart(isWin);
    }

    public void UpdateTextInfo(bool isWin)
    {
        if (text_info != null) text_info.Content = isWin ? "恭喜~已通关最大难度" : "很遗憾，你输了";
    }

    public void UpdateTextRestart(bool isWin)
    {
        if (text_restart != null) text_restart.Content = "重新开始";
    }

    public void BtnRestartClick()
    {
        LogHelp.xLog("BtnRestartClick", false);
        if (text_info != null) text_info.Content = "";
        btn_restart?.SceneObject.SetActive(false);
        btn_fuhuo?.SceneObject.SetActive(false);
        btn_backhome?.SceneObject.SetActive(false);
        gameend?.SetActive(false);
        // In zen mode the hint button stays hidden here, because UpdateBtnRewardState shows it
        // after its own wait.
        btn_adReward?.SceneObject.SetActive(!Frame.StartUp.ChanModel);
        img_ad?.SetActive(!Frame.StartUp.ChanModel);
        UpdateByClear();
    }

    public void BtnBackHomeClick() => BackHome();
}
