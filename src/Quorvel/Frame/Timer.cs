using Quorvel.Engine.Scene;

namespace Quorvel.Frame;

/// <summary>
/// A countdown on a scene object of its own under the timer root. Each frame it measures the time
/// since its start on the real clock (whatever the time scale) or the game clock, calls the
/// per-frame callback, and once that time is strictly past the target calls the completion
/// callback, then starts again (repeat) or ends and, normally, destroys its object. Time spent in
/// the background is left out.
/// </summary>
public class Timer : Component
{
    public UpdateEvent? updateEvent;
    public CompleteEvent? onCompleted;
    public bool isLog = true;
    public float timeTarget;
    public float timeStart;
    public float offsetTime;
    public bool isTimer;
    public bool isDestory = true;
    public bool isEnd;
    public bool isIgnoreTimeScale = true;
    public bool isRepeate;
    public float now;
    public float downNow;
    public bool isDownNow;
    [Authored] private float _pauseTime;

    /// <summary>
    /// Whether time in the background is left out (true, the default): a timer that measures the
    /// player. A timer that paces an animation runs on, as the tweens and clips it waits for do, so
    /// the input blocker held for that animation comes down.
    /// </summary>
    public bool holdsInBackground = true;

    /// <summary>What the timer belongs to: once that object is destroyed the timer ends without calling back.</summary>
    public SceneObject? owner;

    /// <summary>Real seconds since the application started, or game seconds, as the timer measures.</summary>
    public float TimeNow => isIgnoreTimeScale ? (float)Runtime.Time.RealTimeSinceStartup : (float)Runtime.Time.Time;

    /// <summary>
    /// A new timer on a new object named <paramref name="gobjName"/> under the timer root (at the
    /// top of the scene when there is no timer root).
    /// </summary>
    public static Timer createTimer(string gobjName)
    {
        var root = RootMgr.Instance;
        SceneObject? parent = null;
        if (root != null && root.rootDic.TryGetValue(RootMgrType.TimerRoot, out var timerRoot)) parent = timerRoot;
        var go = parent != null
            ? new SceneObject(parent, gobjName)
            : new SceneObject(root?.Runtime ?? GameServices.Runtime ?? throw new InvalidOperationException("no engine runtime to create a timer in"), gobjName);
        return go.AddComponent<Timer>();
    }

    public void startTiming(bool isDownNow, CompleteEvent? onCompleted, UpdateEvent? update, bool isIgnoreTimeScale, bool isRepeate,
        bool isDestory, bool isEnd, float timeTarget, float offsetTime, bool isTimer)
    {
        this.isDownNow = isDownNow;
        if (onCompleted != null) this.onCompleted = onCompleted;
        if (update != null) updateEvent = update;
        this.isIgnoreTimeScale = isIgnoreTimeScale;
        this.isRepeate = isRepeate;
        this.isDestory = isDestory;
        this.isEnd = isEnd;
        this.timeTarget = timeTarget;
        this.offsetTime = offsetTime;
        this.isTimer = isTimer;
        timeStart = TimeNow;
        // Started in the background, it waits for the return as one started before would.
        if (holdsInBackground && isTimer && Runtime.InBackground) pauseTimer();
    }

    /// <summary>Runs on through the background: for a timer that paces an animation; set before it starts.</summary>
    public Timer RunsInBackground()
    {
        holdsInBackground = false;
        return this;
    }

    /// <summary>Ends the timer, silently, when <paramref name="owner"/> goes (a view's timer with its view).</summary>
    public Timer EndWith(SceneObject owner)
    {
        this.owner = owner;
        return this;
    }

    protected override void Update()
    {
        if (owner is { IsDestroyed: true })
        {
            isTimer = false;
            isEnd = true;
            Destroy(SceneObject);
            return;
        }
        if (!isTimer) return;
        var t = TimeNow;
        now = t - offsetTime - timeStart;
        downNow = timeTarget - now;
        updateEvent?.Invoke(isDownNow ? timeTarget - now : now);
        if (now > timeTarget)
        {
            // A completion that throws still ends (or restarts) the timer, so it fails once, not every frame.
            try { onCompleted?.Invoke(); }
            finally
            {
                if (isRepeate) reStartTimer();
                else destory();
            }
        }
    }

    public void pauseTimer()
    {
        if (isEnd)
        {
            if (isLog) Runtime.Console.Warning("计时已经结束！");
            return;
        }
        if (!isTimer) return;
        isTimer = false;
        _pauseTime = TimeNow;
    }

    public void connitueTimer()
    {
        if (isEnd)
        {
            if (isLog) Runtime.Console.Warning("计时已经结束！请从新计时！");
            return;
        }
        if (isTimer) return;
        isTimer = true;
        offsetTime += TimeNow - _pauseTime;
    }

    public void reStartTimer()
    {
        timeStart = TimeNow;
        offsetTime = 0;
    }

    public void changeTargetTime(float time)
    {
        timeTarget = time;
        timeStart = TimeNow;
    }

    public void destory()
    {
        isTimer = false;
        isEnd = true;
        if (isDestory) Destroy(SceneObject);
    }

    /// <summary>The remaining time, never below 0 nor above the target.</summary>
    public float GetTimeNow()
    {
        var d = timeTarget - now;
        if (d < 0) return 0;
        if (d > timeTarget) return timeTarget;
        return d;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!holdsInBackground) return;
        if (paused) pauseTimer();
        else connitueTimer();
    }
}
