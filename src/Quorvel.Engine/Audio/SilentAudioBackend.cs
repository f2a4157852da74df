using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Audio;

/// <summary>No sound device: remembers what would have played.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public List<string> Played { get; } = [];

    public bool Paused { get; set; }

    public void Play(AudioClip clip, float volume)
    {
        if (!Paused) Played.Add(clip.Name);
    }
}
