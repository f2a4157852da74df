namespace Quorvel.Engine.Audio;

/// <summary>One sound started by an audio source, so the source can cut it off.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void Stop();
}
