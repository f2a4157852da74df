using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Audio;

/// <summary>No sound device: remembers what would have played and what was cut off. Its voices play until stopped.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public List<string> Played { get; } = [];

    public List<string> Stopped { get; } = [];

    public IAudioVoice? Start(AudioClip clip, float volume)
    {
        if (Paused) return null;
        Played.Add(clip.Name);
        return new SilentVoice(this, clip.Name);
    }

    private sealed class SilentVoice(SilentAudioBackend backend, string name) : IAudioVoice
    {
        public bool IsPlaying { get; private set; } = true;

        public void Stop()
        {
            if (!IsPlaying) return;
            IsPlaying = false;
            backend.Stopped.Add(name);
        }
    }

    public bool Paused { get; set; }

    public void Play(AudioClip clip, float volume)
    {
        if (!Paused) Played.Add(clip.Name);
    }
}
