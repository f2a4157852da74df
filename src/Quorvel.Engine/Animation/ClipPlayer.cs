using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Animation;

/// <summary>
/// Plays one clip on its object when told to (<see cref="Play()"/>), or each time it is enabled
/// with <c>playOnEnable</c>. A clip that does not loop stops at its end and leaves the last pose;
/// a looping one plays until stopped. Runs on game time unless <c>ignoreTimeScale</c> is set;
/// a disabled player or an inactive object pauses the clip where it is.
/// </summary>
public sealed class ClipPlayer : Component, IClipDriver
{
    [Authored] private Clip? clip;
    [Authored] private bool playOnEnable;
    [Authored] private bool ignoreTimeScale;

    private readonly ClipPlayback playback = new();
    private readonly Func<int, bool> stillPlaying;
    private bool playing;
    private bool atOnce;

    public ClipPlayer() => stillPlaying = version => playing && version == playback.Version && IsActiveAndEnabled;

    /// <summary>The clip; setting another stops the one playing.</summary>
    public Clip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            clip = value;
            playing = false;
        }
    }

    public bool PlayOnEnable { get => playOnEnable; set => playOnEnable = value; }

    public bool IgnoreTimeScale { get => ignoreTimeScale; set => ignoreTimeScale = value; }

    public bool IsPlaying => playing;

    /// <summary>Seconds played since the last start.</summary>
    public double Time => playback.Time;

    /// <summary>Starts the clip from its beginning (again, if it is playing); its pose at 0 shows at the next animation step.</summary>
    public bool Play()
    {
        if (clip == null)
        {
            Runtime.Console.Warning($"ClipPlayer on '{SceneObject.Path}' has no clip to play");
            return false;
        }
        playback.Start(clip);
        playing = true;
        atOnce = false;
        return true;
    }

    /// <summary>
    /// Starts the clip and plays all of it at the next animation step: the end pose shows and every
    /// event is called in order, as a whole play in one long frame would. A looping clip plays as usual.
    /// </summary>
    public bool PlayAtOnce()
    {
        if (!Play()) return false;
        atOnce = true;
        return true;
    }

    public bool Play(Clip newClip)
    {
        Clip = newClip;
        return Play();
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => playing = false;

    /// <summary>Puts the objects in the clip's pose at a time, calling no events.</summary>
    public void Sample(double time)
    {
        if (clip == null) return;
        if (playback.Clip != clip) playback.Start(clip);
        playback.Show(time, SceneObject);
    }

    protected override void OnEnable()
    {
        Runtime.Animations.Add(this);
        if (playOnEnable) Play();
    }

    protected override void OnDisable() => Runtime.Animations.Remove(this);

    void IClipDriver.Step(double gameDelta, double realDelta)
    {
        if (!playing) return;
        var version = playback.Version;
        var delta = ignoreTimeScale ? realDelta : gameDelta;
        if (atOnce && playback.Clip is { Loops: false } whole)
        {
            atOnce = false;
            // the start's own step (the pose and events at 0), then the rest
            if (playback.Fresh) playback.Step(0, SceneObject, stillPlaying);
            if (!stillPlaying(version)) return;
            delta = whole.Length;
        }
        playback.Step(delta, SceneObject, stillPlaying);
        if (version == playback.Version && playback.Clip is { Loops: false } && playback.Ended) playing = false;
    }
}
