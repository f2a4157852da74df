using Framework;
using Quorvel.Frame;
using Quorvel.Utilities;
using Timer = Quorvel.Frame.Timer;

namespace Quorvel.CommonUi;

/// <summary>
/// The queue of fly tips: at most six wait, one shows at a time, and the more that wait when a tip
/// goes on screen, the shorter it stays.
/// </summary>
public class FlyTipManager : Singleton<FlyTipManager>
{
    public const string TimerName = "flyTipsTimer";

    public Queue<string> flyTipQueue = new();
    public float displayDurationMax = 1.5f;
    public string? currentFlyTip;
    public int maxFlyTipsCount = 6;
    public Timer? flyTipsTimer;

    // Not public: the shared singleton base would call it on creation, and nothing is meant to.
    internal void Init()
    {
        LogHelp.xLog("FlyTipManager Init");
        ClearAll();
    }

    public void AddFlyTip(string tip)
    {
        if (flyTipQueue.Count >= maxFlyTipsCount) flyTipQueue.Dequeue();
        flyTipQueue.Enqueue(tip);
        if (currentFlyTip == null) ShowNextFlyTip();
    }

    public void ShowNextFlyTip()
    {
        if (flyTipQueue.Count == 0) return;
        var tip = flyTipQueue.Dequeue();
        currentFlyTip = tip;
        var drawer = ViewRoot.Instance?.FlyTips;
        if (drawer != null) drawer.RealFlyTips(tip);
        else LogHelp.xLogError("error: no fly-tip component in the view root, tip not drawn: " + tip);
        CheckAndShowNextFlyTip();
    }

    public void CheckAndShowNextFlyTip()
    {
        if (flyTipsTimer != null) return;
        flyTipsTimer = Timer.createTimer(TimerName);
        flyTipsTimer.startTiming(isDownNow: true, onCompleted: OnDisplayEnded, update: null,
            isIgnoreTimeScale: true, isRepeate: false, isDestory: true, isEnd: false, timeTarget: DisplayTime(flyTipQueue.Count), offsetTime: 0, isTimer: true);
    }

    /// <summary>1.5 s with none or one waiting, a tenth less for each further one.</summary>
    public float DisplayTime(int waiting) => waiting > 0 ? displayDurationMax - 0.1f * (waiting - 1) : displayDurationMax;

    private void OnDisplayEnded()
    {
        DestroyFlyTipsTimer();
        currentFlyTip = null;
        ShowNextFlyTip();
    }

    public void DestroyFlyTipsTimer()
    {
        if (flyTipsTimer == null) return;
        flyTipsTimer.destory();
        flyTipsTimer = null;
    }

    /// <summary>Empties the queue and stops the display timer; the tip on screen finishes its motion.</summary>
    public void ClearAll()
    {
        flyTipQueue.Clear();
        DestroyFlyTipsTimer();
        currentFlyTip = null;
    }

    /// <summary>Drops the manager at quit; the next tip builds a new one.</summary>
    public static void Release()
    {
        if (!Exists) return;
        LogHelp.xLog("FlyTipManager destroy");
        Instance.ClearAll();
        Instance = null;
    }
}
