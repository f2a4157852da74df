using Quorvel.Engine.Assets;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Audio;

/// <summary>A component that plays its clip, or any clip once, through the runtime's audio backend.</summary>
public class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool mute;

    public void Play()
    {
        if (clip != null) PlayOneShot(clip);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (mute || !IsActiveAndEnabled) return;
        Runtime.Audio.Play(oneShot, volume * volumeScale);
    }
}
