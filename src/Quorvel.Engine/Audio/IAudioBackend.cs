using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Audio;

/// <summary>Plays sounds. The desktop host plays them; the headless host records them.</summary>
public interface IAudioBackend
{
    /// <summary>Plays a clip to its end (a one-shot).</summary>
    void Play(AudioClip clip, float volume);

    /// <summary>Plays a clip as a voice its source can stop; a backend without voices plays a one-shot and gives none.</summary>
    IAudioVoice? Start(AudioClip clip, float volume)
    {
        Play(clip, volume);
        return null;
    }

    /// <summary>The global pause: while set, nothing is heard and playing sounds hold.</summary>
    bool Paused { get; set; }
}
