/*
 * Runs the MonoGame sound backend through the calls the engine makes and judges it by its playing
 * count, its voices and the lines it writes to an EngineConsole. The static constructor picks the
 * OpenAL driver before a test can build a backend. Each test then makes its own console and
 * backend and disposes the backend at its end, so counts and messages do not carry over.
 */
using System.Runtime.InteropServices;
using Quorvel.Desktop.Audio;
using Quorvel.Engine.App;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.TestScenes.Scenes;

namespace Quorvel.WindowTests;

/// <summary>
/// The sound backend on MonoGame's real OpenAL, told to play on its null device (this machine
/// has no sound card), so plays, the global pause and voices run through the real library.
/// </summary>
public partial class AudioBackendTests
{
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    /// <summary>
    /// Being a static constructor, it runs before Make or a test body, so the variable is set
    /// before a backend is made here.
    /// </summary>
    static AudioBackendTests()
    {
        // before OpenAL starts in this process; the managed environment does not reach native code
        if (OperatingSystem.IsLinux()) setenv("ALSOFT_DRIVERS", "null", 1);
    }

    private static (MonoGameAudioBackend Audio, EngineConsole Console) Make()
    {
        var console = new EngineConsole();
        return (new MonoGameAudioBackend(console), console);
    }

    [Fact]
    public void Plays_hold_under_the_global_pause_and_go_on_after_it()
    {
        var (audio, console) = Make();
        // Make hands over ownership in a tuple, which cannot be disposed itself; this line ties
        // the backend to the end of the test.
        using var _ = audio;
        Assert.True(audio.Available, string.Join('\n', console.Lines.Select(l => l.Text)));
        // Two seconds keep the first play running while the counts below are read.
        var clip = DemoSounds.Click(seconds: 2);

        audio.Play(clip, 0.5f);
        Assert.Equal(1, audio.PlayingCount);
        audio.Paused = true;
        audio.Play(clip, 0.5f); // nothing new starts while paused
        Assert.Equal(1, audio.PlayingCount);
        audio.Paused = false;

        IAudioBackend engineSide = audio;
        var voice = engineSide.Start(clip, 1f);
        Assert.NotNull(voice);
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        Assert.DoesNotContain(console.Lines, l => l.Level != ConsoleLevel.Info);
    }

    [Fact]
    public void A_clip_that_cannot_be_decoded_is_said_once_and_sound_goes_on()
    {
        var (audio, console) = Make();
        using var _ = audio;
        var bad = new AudioClip("broken-click", [1, 2, 3, 4], default);

        audio.Play(bad, 1f);
        audio.Play(bad, 1f);
        audio.Play(DemoSounds.Click(), 1f);

        // Two plays of the bad clip must leave one matching error: none or two would both fail.
        Assert.Single(console.Lines, l => l.Level == ConsoleLevel.Error && l.Text.Contains("'broken-click' cannot be played", StringComparison.Ordinal));
        Assert.True(audio.Available);
        Assert.Equal(1, audio.PlayingCount);
    }

    [Fact]
    public void With_no_device_the_game_runs_silent_and_says_so_once()
    {
        var console = new EngineConsole();
        using var audio = new MonoGameAudioBackend(console, "no sound card and no PulseAudio or PipeWire server");

        audio.Play(DemoSounds.Click(), 1f);
        audio.Paused = true;
        audio.Paused = false;

        Assert.False(audio.Available);
        // Without a filter this counts the whole console, so the play, pause and resume may add no
        // line of their own.
        var line = Assert.Single(console.Lines);
        Assert.Equal(ConsoleLevel.Warning, line.Level);
        Assert.Contains("the game runs silent", line.Text);
    }
}
