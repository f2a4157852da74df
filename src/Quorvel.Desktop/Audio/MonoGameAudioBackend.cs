using Microsoft.Xna.Framework.Audio;
using Quorvel.Engine.App;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;

namespace Quorvel.Desktop.Audio;

/// <summary>
/// Plays the engine's WAV clips through MonoGame. Each clip is decoded once; each play is an
/// instance kept until it ends, so the global pause can hold and resume what is playing. With no
/// sound device the host runs silent and says so once.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private static readonly object Unplayable = new();

    private readonly IEngineConsole console;
    private readonly List<SoundEffectInstance> playing = [];
    private bool paused;
    private bool silentSaid;

    /// <param name="whyNoDevice">Set when it is known beforehand that there is nothing to play on.</param>
    public MonoGameAudioBackend(IEngineConsole console, string? whyNoDevice = null)
    {
        this.console = console;
        if (whyNoDevice != null)
        {
            silentSaid = true;
            console.Warning($"audio: {whyNoDevice}; the game runs silent");
            return;
        }
        try
        {
            // a tiny sound made and dropped at start: a missing device shows here, not mid-game
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            Available = true;
            console.Info("audio: sound device ready");
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            GoSilent(e);
        }
    }

    /// <summary>False once there is no sound device: plays are then dropped.</summary>
    public bool Available { get; private set; }

    public int PlayingCount => playing.Count;

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var instance in playing)
            {
                if (paused && instance.State == SoundState.Playing) instance.Pause();
                else if (!paused && instance.State == SoundState.Paused) instance.Resume();
            }
        }
    }

    public void Play(AudioClip clip, float volume) => StartInstance(clip, volume);

    public IAudioVoice? Start(AudioClip clip, float volume) => StartInstance(clip, volume) is { } instance ? new Voice(instance) : null;

    private SoundEffectInstance? StartInstance(AudioClip clip, float volume)
    {
        if (!Available || paused) return null;
        DropFinished();
        var effect = Resolve(clip);
        if (effect == null) return null;
        try
        {
            var instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            playing.Add(instance);
            return instance;
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            GoSilent(e);
        }
        catch (InstancePlayLimitException)
        {
            // too many sounds at once: this one is dropped, the next may play
        }
        return null;
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        public bool IsPlaying => !instance.IsDisposed && instance.State != SoundState.Stopped;

        public void Stop()
        {
            if (!instance.IsDisposed) instance.Stop();
        }
    }

    private SoundEffect? Resolve(AudioClip clip)
    {
        if (clip.BackendHandle is SoundEffect ready) return ready;
        if (ReferenceEquals(clip.BackendHandle, Unplayable)) return null;
        try
        {
            using var stream = new MemoryStream(clip.WavBytes, writable: false);
            var effect = SoundEffect.FromStream(stream);
            effect.Name = clip.Name;
            clip.BackendHandle = effect;
            return effect;
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            GoSilent(e);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            clip.BackendHandle = Unplayable;
            console.Error($"audio: clip '{clip.Name}' cannot be played ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    private void DropFinished()
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            if (playing[i].State != SoundState.Stopped) continue;
            playing[i].Dispose();
            playing.RemoveAt(i);
        }
    }

    private void GoSilent(Exception e)
    {
        Available = false;
        if (silentSaid) return;
        silentSaid = true;
        console.Warning($"audio: no sound device ({e.GetType().Name}: {e.Message}); the game runs silent");
    }

    private static bool IsDeviceFailure(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException;

    public void Dispose()
    {
        foreach (var instance in playing) instance.Dispose();
        playing.Clear();
    }
}
