using System.Collections;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Routines;

/// <summary>
/// A running routine: an iterator stepped once per frame after the update pass. It may yield null
/// (go on next frame), <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, another iterator
/// (run it to its end first), another <see cref="Routine"/> (wait for it) or a
/// <see cref="Tween"/> (wait until it has finished or been killed).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal double ResumeAtGameTime = double.NegativeInfinity;
    internal double ResumeAtRealTime = double.NegativeInfinity;
    internal Routine? Awaiting;
    internal Tween? AwaitingTween;

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until its next wait; false once it has ended.</summary>
    internal bool Advance(double gameTime, double realTime)
    {
        if (IsDone) return false;
        if (gameTime < ResumeAtGameTime || realTime < ResumeAtRealTime) return true;
        if (Awaiting != null && !Awaiting.IsDone) return true;
        if (AwaitingTween is { IsActive: true }) return true;
        Awaiting = null;
        AwaitingTween = null;
        ResumeAtGameTime = ResumeAtRealTime = double.NegativeInfinity;

        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds w:
                    ResumeAtGameTime = gameTime + w.Seconds;
                    return true;
                case WaitRealSeconds w:
                    ResumeAtRealTime = realTime + w.Seconds;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    Awaiting = other;
                    return true;
                case Tween tween:
                    AwaitingTween = tween;
                    return true;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
