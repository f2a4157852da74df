using System.Globalization;
using Quorvel.Daily;
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Utilities;
using Timer = Quorvel.Frame.Timer;

namespace Quorvel.Play;

/// <summary>
/// The daily challenge on the play screen: the day's five hands dealt in order as one timed run,
/// without hints, jokers or the three counters, and kept out of the lifetime statistics. The run
/// clock counts up while a hand is open; going home ends the run without keeping it.
/// </summary>
public partial class MainView
{
    /// <summary>The run being played; none outside the daily challenge.</summary>
    public DailyRun? dailyRun;

    public const string DailyStateText = "每日挑战";

    /// <summary>The calendar day of the challenge, from the game's clock.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(GameServices.Clock.Now);

    /// <summary>The home menu's daily button: the day's hands and best run, and the start.</summary>
    public void BtnDailyClick()
    {
        LogHelp.xLog("BtnDailyClick");
        ViewManager.Instance?.ShowView(TagForView.DailyView, new DailyView(Today), RootType.Middle);
    }

    /// <summary>Starts the run of a day's five hands from the home menu.</summary>
    public void BeginDaily(DateOnly date)
    {
        if (gameRunning || gameselect is not { ActiveSelf: true })
        {
            LogHelp.xLogAlert("error: the daily challenge starts only from the home menu");
            return;
        }
        var run = new DailyRun(date, DailyHands.For(date));
        LogHelp.xLog("BeginDaily " + run.Result.date + ": " + string.Join(" | ", run.Hands.Select(h => h.ValuesText)));
        dailyRun = run;
        Deck?.StackNextGame(run.Orders());
        Frame.StartUp.ChanModel = false;
        jokerCount = 0;
        btnJoker?.SceneObject.SetActive(false);
        if (btnOperaRoot != null) btnOperaRoot.Spacing = fourBtnSpace;
        ShowGameInfo();
        UpdateJQKInfo();
        PlayBeginGame();
    }

    private void ShowDailyProgress()
    {
        if (dailyRun is not { } run || text_state == null) return;
        text_state.Content = DailyStateText + " 第" + (run.Done + 1).ToString(CultureInfo.InvariantCulture) + "/" + run.Hands.Length.ToString(CultureInfo.InvariantCulture) + "题";
    }

    /// <summary>The run clock: the time of the hands before, counting on through this one.</summary>
    private void StartDailyClock(Timer timer)
    {
        var run = dailyRun!;
        timer.startTiming(isDownNow: false, onCompleted: () => TimesUp(timer),
            update: _ => { if (text_time != null) text_time.Content = DailyRun.Clock(run.TenthsSoFar(QuestionSeconds)); },
            isIgnoreTimeScale: false, isRepeate: false, isDestory: true, isEnd: false, timeTarget: DailyRun.HandLimitSeconds, offsetTime: 0, isTimer: true);
    }

    private void EndDailyHand(QuestionOutcome outcome, double seconds)
    {
        var run = dailyRun!;
        var hand = run.Done;
        run.EndHand(outcome == QuestionOutcome.Won, seconds);
        LogHelp.xLog("daily hand " + (hand + 1) + " " + outcome + " in " + DailyRunResult.Seconds(run.Result.tenths[hand]) + " s");
        if (text_time != null) text_time.Content = DailyRun.Clock(run.Result.TotalTenths);
    }

    /// <summary>The deck has dealt the five hands and the last one is over: the run is kept if it is the day's best and its result shows.</summary>
    public void StackedDealsDone()
    {
        if (dailyRun is not { } run) return;
        var best = DataOpera.Instance.dailyChallengeData.Offer(run.Result);
        LogHelp.xLog("daily challenge done: " + run.Result.ShareLine() + (best ? " (the day's best)" : ""));
        BackHome();
        HideBtnMask();
        ViewManager.Instance?.ShowView(TagForView.DailyView, new DailyView(run.Date, run.Result, best), RootType.Middle);
    }

    private void LeaveDailyRun()
    {
        if (dailyRun is { Finished: false } run) LogHelp.xLog("the daily challenge was left after " + run.Done + " of " + run.Hands.Length + " hands; the run is not kept");
        dailyRun = null;
        if (text_state != null) text_state.Content = "";
    }
}
