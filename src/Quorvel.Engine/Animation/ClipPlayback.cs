using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Animation;

/// <summary>
/// One clip playing on an object: its time, the pose written each step and the events passed.
/// A fresh start shows the clip at time 0 (calling the events at 0) without moving the time;
/// every later step moves by the frame's delta and calls each event whose time was passed, once,
/// in time order, however long the frame. A clip that does not loop holds at its end.
/// </summary>
internal sealed class ClipPlayback
{
    // A tiny looping clip under a long frame would otherwise call its events without end.
    private const int MostLoopsPerStep = 1000;

    private readonly HashSet<string> missingPaths = [];

    public Clip? Clip { get; private set; }

    public double Time { get; private set; }

    public bool Fresh { get; private set; }

    /// <summary>Raised by every start, so a step can tell that an event started something else.</summary>
    public int Version { get; private set; }

    /// <summary>Played to the end at least once (an empty state ends once shown).</summary>
    public bool Ended => Clip == null ? !Fresh : Time >= Clip.Length && !Fresh;

    public void Start(Clip? clip)
    {
        Clip = clip;
        Time = 0;
        Fresh = true;
        Version++;
    }

    /// <summary>Shows the clip at a time without calling events or changing the playback.</summary>
    public void Show(double time, SceneObject root)
    {
        if (Clip != null) ClipPose.Apply(Clip, LocalTime(Clip, time), root, missingPaths);
    }

    /// <summary>
    /// Moves by <paramref name="delta"/> seconds. After each event <paramref name="goOn"/> is asked
    /// with the version the step began with; false stops the rest of this step.
    /// </summary>
    public void Step(double delta, SceneObject root, Func<int, bool> goOn)
    {
        var clip = Clip;
        if (clip == null)
        {
            Fresh = false;
            return;
        }
        double from, to;
        if (Fresh)
        {
            Fresh = false;
            from = double.NegativeInfinity;
            to = 0;
        }
        else
        {
            from = Time;
            to = Time + Math.Max(0, delta);
        }
        if (!clip.Loops) to = Math.Min(to, clip.Length);
        Time = to;
        ClipPose.Apply(clip, LocalTime(clip, to), root, missingPaths);
        CallEvents(clip, from, to, root, goOn);
    }

    private static double LocalTime(Clip clip, double time) =>
        clip.Loops ? time - Math.Floor(time / clip.Length) * clip.Length : Math.Min(time, clip.Length);

    private void CallEvents(Clip clip, double from, double to, SceneObject root, Func<int, bool> goOn)
    {
        if (clip.Events.Count == 0 || to <= from) return;
        var version = Version;
        long first = 0, last = 0;
        if (clip.Loops)
        {
            // From the loop before, for an event at the very end of the last loop.
            first = double.IsNegativeInfinity(from) ? 0 : Math.Max(0, (long)Math.Floor(from / clip.Length) - 1);
            last = (long)Math.Floor(to / clip.Length);
            first = Math.Max(first, last - MostLoopsPerStep);
        }
        for (var loop = first; loop <= last; loop++)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                var at = loop * clip.Length + e.Time;
                if (at <= from || at > to) continue;
                ClipEventCalls.Deliver(root, clip, e);
                if (version != Version || !goOn(version)) return;
            }
        }
    }
}
