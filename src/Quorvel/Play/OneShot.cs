using Quorvel.Frame;
using Timer = Quorvel.Frame.Timer;

namespace Quorvel.Play;

/// <summary>
/// The play screen's usual timer: real time, calls back once, then removes itself. It paces the
/// steps and animations, so it runs on in the background like the tweens it waits for.
/// </summary>
public static class OneShot
{
    public static Timer Real(string name, float seconds, CompleteEvent done)
    {
        var timer = Timer.createTimer(name).RunsInBackground();
        timer.startTiming(isDownNow: false, onCompleted: done, update: null,
            isIgnoreTimeScale: true, isRepeate: false, isDestory: true, isEnd: false, timeTarget: seconds, offsetTime: 0, isTimer: true);
        return timer;
    }
}
