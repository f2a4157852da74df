using Quorvel.Engine.Assets;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Audio;

/// <summary>
/// A component that plays its clip through the runtime's audio backend: playing again cuts off
/// the sound it started before, as does disabling it. One-shots play on beside it to their end.
/// </summary>
public class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool mute;

    private IAudioVoice? voice;

    /// <summary>Whether the sound started by <see cref="Play"/> is still heard.</summary>
    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void Play()
    {
        Stop();
        if (clip == null || mute || !IsActiveAndEnabled) return;
        voice = Runtime.Audio.Start(clip, volume);
    }

    /// <summary>Cuts off the sound started by <see cref="Play"/>.</summary>
    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected override void OnDisable() => Stop();

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (mute || !IsActiveAndEnabled) return;
        Runtime.Audio.Play(oneShot, volume * volumeScale);
    }
}
