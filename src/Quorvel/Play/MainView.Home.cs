using Quorvel.CommonUi;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Play;

public partial class MainView
{
    public void BtnSelClick(int index)
    {
        switch (index)
        {
            case 3:
                Frame.StartUp.ChanModel = false;
                InitJokerCount();
                UpdateBtnJokerState();
                ShowGameInfo();
                UpdateJQKInfo();
                PlayBeginGame();
                break;
            case 4:
                OpenMenuView(TagForView.AchieveView, index);
                break;
            case 5:
                OpenMenuView(TagForView.TeachView, index);
                break;
            case 6:
                StartBeforeGameAd();
                break;
            case 7:
                OpenMenuView(TagForView.SettingView, index);
                break;
            case 8:
                Frame.StartUp.ChanModel = true;
                UpdateBtnJokerState();
                ShowGameInfo();
                UpdateJQKInfo();
                PlayBeginGame();
                break;
            default:
                LogHelp.xLogError("BtnSelClick index = " + index);
                break;
        }
    }

    /// <summary>Opens the view a menu button leads to, once that view is part of the game; until then says which index asked.</summary>
    private void OpenMenuView(string tag, int index)
    {
        var view = MenuViewFactory?.Invoke(tag) ?? MenuDialogs.Create(tag);
        if (view == null)
        {
            LogHelp.xLog("BtnSelClick index = " + index + ", view " + tag + " is not in the game yet");
            FlyTip(NotYetOpen);
            return;
        }
        ViewManager.Instance?.ShowView(tag, view, RootType.Middle);
    }

    /// <summary>What a menu button whose screen is not in the game yet tells the player.</summary>
    public const string NotYetOpen = "即将开放，敬请期待";

    /// <summary>Builds the view a menu button opens, by tag; none while that view does not exist yet.</summary>
    public static Func<string, BaseView?>? MenuViewFactory = Achievements.AchieveMenuViews.Create;

    private void PlayBeginGame()
    {
        if (beginGameAnimation == null)
        {
            LogHelp.xLogError("error: the home menu has no begin-game clip");
            return;
        }
        beginGameAnimation.Play();
    }

    /// <summary>The pass, streak and win counters are shown exactly in a normal game.</summary>
    public void ShowGameInfo()
    {
        var show = !Frame.StartUp.ChanModel && dailyRun == null;
        text_passcount?.SceneObject.SetActive(show);
        text_conwincount?.SceneObject.SetActive(show);
        text_wincount?.SceneObject.SetActive(show);
        // a daily run writes its own progress there
        if (text_state != null && dailyRun == null) text_state.Content = Frame.StartUp.ChanModel ? ZenInfo : "";
        ApplyTextSize();
    }

    public void UpdateJQKInfo()
    {
        if (text_jqk == null) return;
        // The daily challenge deals the same values to everyone, whatever the setting.
        text_jqk.Content = Data.DataOpera.Instance.settingViewData.jqkSelectIndex == 1 && dailyRun == null ? "JQK值:10" : "JQK值:11、12、13";
    }

    public void UpdateByClear()
    {
        passcount = 0;
        conwincount = 0;
        wincount = 0;
        if (text_passcount != null) text_passcount.Content = "跳过:" + passcount;
        if (text_conwincount != null) text_conwincount.Content = "连胜:" + conwincount;
        if (text_wincount != null) text_wincount.Content = "胜利:" + wincount;
        ResetNoTipsStreak();
    }

    /// <summary>The end of the begin-game clip: the play area replaces the home menu and the deck is shuffled.</summary>
    public void BeginGameDoneEvent()
    {
        PauseManager.Instance?.ResumeGame();
        selfData.curSelectGuanka = 3;
        gameselect?.SetActive(false);
        btn_pause?.SceneObject.SetActive(true);
        btn_adReward?.SceneObject.SetActive(!Frame.StartUp.ChanModel && dailyRun == null);
        img_ad?.SetActive(!Frame.StartUp.ChanModel && dailyRun == null);
        TerrainRoot?.SetActive(true);
        gameinfo?.SetActive(true);
        ShowBtnMask();
        washcardroot?.SetActive(true);
        StartDeck();
    }

    public void BtnPauseClick() => BackHome();

    public void BackHome()
    {
        LogHelp.xLog("BackHome");
        ResetGameSelect();
        gameend?.SetActive(false);
        TerrainRoot?.SetActive(false);
        gameinfo?.SetActive(false);
        btn_pause?.SceneObject.SetActive(false);
        washcardroot?.SetActive(false);
        ResetBtnCard();
        drawcardroot?.SetActive(false);
        flagroot?.SetActive(false);
        calroot?.SetActive(false);
        imgcard?.SetActive(false);
        UpdateByClear();
        BackHomeResetPlay();
        LeftGame();
    }

    /// <summary>Shows the home menu with its buttons back where they were recorded.</summary>
    public void ResetGameSelect()
    {
        gameselect?.SetActive(true);
        if (beginGameAnimation != null) beginGameAnimation.Enabled = false;
        for (var i = 0; i < btnSelList.Count && i < btnSelPos.Count; i++) btnSelList[i].Rect.Position = btnSelPos[i];
        if (moreMenu != null) moreMenu.Rect.Position = moreMenuPos;
        if (beginGameAnimation != null) beginGameAnimation.Enabled = true;
    }

    public void WashCardDone()
    {
        imgcard?.SetActive(true);
        washcardroot?.SetActive(false);
    }

    public void HideImgCard() => imgcard?.SetActive(false);

    public void ShowBtnMask() => ViewRoot.Instance?.ShowBtnMask();

    public void HideBtnMask() => ViewRoot.Instance?.HideBtnMask();

    /// <summary>Tells the player something short through the fly tips.</summary>
    protected static void FlyTip(string text) => ViewRoot.Instance?.FlyTips?.FlyTips(text);
}
