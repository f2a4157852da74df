using Quorvel.Questions;
using Quorvel.Utilities;
using Timer = Quorvel.Frame.Timer;

namespace Quorvel.Play;

/// <summary>The question timer and the game's counters.</summary>
public partial class MainView
{
    public const string CalTimeCountTimerName = "calTimeCountTimer";

    /// <summary>Counts the question down in game time, so a pause stops it; none in zen mode.</summary>
    public void CalTimeCount()
    {
        if (Frame.StartUp.ChanModel) return;
        DestroyCalTimeCountTimer();
        var timer = Timer.createTimer(CalTimeCountTimerName);
        calTimeCountTimer = timer;
        if (dailyRun != null)
        {
            StartDailyClock(timer);
            return;
        }
        timer.startTiming(isDownNow: true, onCompleted: () => TimesUp(timer), update: ShowTimeLeft,
            isIgnoreTimeScale: false, isRepeate: false, isDestory: true, isEnd: false, timeTarget: CardMgr.TimeForOneQuestion, offsetTime: 0, isTimer: true);
    }

    private void ShowTimeLeft(float left)
    {
        if (text_time != null) text_time.Content = TimeHelp.FormatTime(Math.Max(0, left), true);
        WarnTimeLeft(left);
    }

    private void TimesUp(Timer timer)
    {
        if (calTimeCountTimer != timer) return;
        calTimeCountTimer = null;
        if (stepPending)
        {
            // The step was made in time: its merge finishes first, and a 24 it makes still wins.
            timeOutWaiting = true;
            LogHelp.xLog("time ran out during a step; the step finishes first");
            return;
        }
        TimeOut();
    }

    /// <summary>The question's time is up: recorded as such, and the next cards come as after a skip.</summary>
    private void TimeOut()
    {
        Deck?.AddOpera(CardOpera.TimesUp);
        Deck?.SetTime(CardMgr.TimeForOneQuestion);
        if (text_time != null) text_time.Content = "";
        FlyTip("时间到");
        BtnSkipClick(true);
    }

    public void DestroyCalTimeCountTimer()
    {
        calTimeCountTimer?.destory();
        calTimeCountTimer = null;
        if (text_time != null) text_time.Content = "";
    }

    public void UpdateByWinOnce(int answerTime)
    {
        if (Frame.StartUp.ChanModel || dailyRun != null) return;
        conwincount++;
        wincount++;
        var isNew = cardData.RecordConMaxWinCount(conwincount, clickTips, isJokerReplace, isUseFraction, answerTime, out _);
        if (text_conwincount != null) text_conwincount.Content = "连胜:" + conwincount + (isNew ? "(新)" : "");
        if (text_wincount != null) text_wincount.Content = "胜利:" + wincount;
        if (conwincount > 1) FlyTip("~~连胜 " + conwincount + " 次~~");
    }

    public void UpdateByPass()
    {
        if (Frame.StartUp.ChanModel || dailyRun != null) return;
        passcount++;
        if (text_passcount != null) text_passcount.Content = "跳过:" + passcount;
    }

    /// <summary>Clears the streak, in zen mode too.</summary>
    public void ClearConWinCount()
    {
        conwincount = 0;
        if (text_conwincount != null) text_conwincount.Content = "连胜:" + conwincount;
        cardData.ResetNoTipsConWinMaxCountCaltor();
    }
}
