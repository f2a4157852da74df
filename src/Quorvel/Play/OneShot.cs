using Quorvel.Frame;
using Timer = Quorvel.Frame.Timer;

namespace Quorvel.Play;

/// <summary>The play screen's usual timer: real time, calls back once, then removes itself.</summary>
public static class OneShot
{
    public static Timer Real(string name, float seconds, CompleteEvent done)
    {
        var timer = Timer.createTimer(name);
        timer.startTiming(isDownNow: false, onCompleted: done, update: null,
            isIgnoreTimeScale: true, isRepeate: false, isDestory: true, isEnd: false, timeTarget: seconds, offsetTime: 0, isTimer: true);
        return timer;
    }
}
