using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Audio;

/// <summary>Plays sounds. The desktop host plays them; the headless host records them.</summary>
public interface IAudioBackend
{
    void Play(AudioClip clip, float volume);

    /// <summary>The global pause: while set, nothing is heard and playing sounds hold.</summary>
    bool Paused { get; set; }
}
