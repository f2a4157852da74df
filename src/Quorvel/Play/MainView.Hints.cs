using Quorvel.Online;
using Quorvel.Questions;
using Quorvel.Utilities;
using Timer = Quorvel.Frame.Timer;

namespace Quorvel.Play;

/// <summary>The hint: a rewarded video in a normal game, free after a wait in zen mode; and the revive button.</summary>
public partial class MainView
{
    public const string BtnRewardStateTimerName = "btnRewardStateTimer";

    /// <summary>What the hint line says when the four cards make no 24 in whole steps.</summary>
    public const string NoSolutionHint = "无解";

    private partial void BtnTipsClick()
    {
        LogHelp.xLog("BtnTipsClick");
        if (Frame.StartUp.ChanModel)
        {
            btn_adReward?.SceneObject.SetActive(false);
            TipsAdDoneCB();
            return;
        }
        TipsAD.adDoneCB = TipsAdDoneCB;
        TipsAD.ADRewardClick();
    }

    /// <summary>Gives the hint: the clock stops for good on this question and the first sorted solution shows until the next deal.</summary>
    public void TipsAdDoneCB()
    {
        LogHelp.xLog("TipsAD.adDoneCB");
        clickTips = true;
        if (calTimeCountTimer != null) FlyTip(ClockStoppedByHint);
        DestroyCalTimeCountTimer();
        UpdateTextTips(HintText(), -1);
        Deck?.AddOpera(CardOpera.Tips);
    }

    /// <summary>The first sorted solution of the cards dealt now (a joker's replacement included).</summary>
    private string HintText()
    {
        var values = Deck?.GetCardsRealNum() ?? [];
        return Cal24.FindSolutions(values, out var solutions) ? solutions[0] : NoSolutionHint;
    }

    /// <summary>Zen mode: each question hides the hint button and shows it again after <see cref="chanModelShowTipTime"/> seconds.</summary>
    private partial void UpdateBtnRewardState()
    {
        if (!Frame.StartUp.ChanModel || btnRewardStateTimer != null) return;
        btn_adReward?.SceneObject.SetActive(false);
        var timer = Timer.createTimer(BtnRewardStateTimerName);
        btnRewardStateTimer = timer;
        timer.startTiming(isDownNow: true, onCompleted: () =>
        {
            if (btnRewardStateTimer != timer) return;
            // The timer removes itself; the next question must find none running.
            btnRewardStateTimer = null;
            btn_adReward?.SceneObject.SetActive(true);
        }, update: null, isIgnoreTimeScale: true, isRepeate: false, isDestory: true, isEnd: false, timeTarget: chanModelShowTipTime, offsetTime: 0, isTimer: true);
    }

    private partial void DestroyBtnRewardStateTimer()
    {
        btnRewardStateTimer?.destory();
        btnRewardStateTimer = null;
    }

    private partial void BtnFuhuoClick()
    {
        FuHuoAD.adDoneCB = () =>
        {
            gameend?.SetActive(false);
            btn_adReward?.SceneObject.SetActive(!Frame.StartUp.ChanModel);
            img_ad?.SetActive(!Frame.StartUp.ChanModel);
        };
        FuHuoAD.ADRewardClick(() => { });
    }
}
