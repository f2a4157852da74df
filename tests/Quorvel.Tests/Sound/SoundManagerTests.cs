/*
 * Checks which sound each button kind plays, where its file is looked up, and how the manager
 * comes and goes with the game. The manager is a static singleton built on first request, so each
 * test starts a world before asking for it, and drops it by hand or by quitting before the test
 * ends. What was played, stopped and logged is read back from the headless host and the log.
 */
using Framework;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Sound;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Sound;

[Collection(GameStaticsCollection.Name)]
public class SoundManagerTests
{
    /// <summary>
    /// Kept in its written case because the logged path uses it unchanged, while the clip name the
    /// host reports is lower case.
    /// </summary>
    private const string Btn1File = "SFX_UI_Button_Organic_Plastic_Thin_Generic_1.wav";

    [Fact]
    public void The_first_request_finds_the_scene_source_and_maps_the_three_button_kinds_and_the_clock_tick()
    {
        using var w = GameWorld.Started();
        var sound = Singleton<SoundManager>.Instance;
        Assert.Same(w.Find("sound")!.GetComponent<Quorvel.Engine.Audio.AudioSource>(), sound.audioSource);
        // The whole map is compared, so it also pins that None has no entry.
        Assert.Equal(
            new Dictionary<BtnType, string> { [BtnType.Card] = "card", [BtnType.Btn1] = Btn1File, [BtnType.Btn2] = "SFX_UI_Button_Mouse_Thick_Generic_2.wav", [BtnType.Tick] = "tick" },
            sound.BtnType2Path);
        Assert.Contains("SoundManager Init", w.LogTexts());
        Assert.Contains("call Init by:SoundManager", w.ConsoleTexts);
        Singleton<SoundManager>.Instance = null;
    }

    [Theory]
    [InlineData(BtnType.Card, "card")]
    [InlineData(BtnType.Btn1, Btn1File)]
    [InlineData(BtnType.Btn2, "SFX_UI_Button_Mouse_Thick_Generic_2.wav")]
    [InlineData(BtnType.Tick, "tick")]
    public void Each_kind_plays_its_bundled_sound_and_a_new_one_cuts_the_last_off(BtnType type, string file)
    {
        using var w = GameWorld.Started();
        var sound = Singleton<SoundManager>.Instance;
        // Something must already be playing for the next request to cut off. Btn2 comes first in
        // all four cases, so its clip is the one stopped, even when the same kind is asked for
        // again.
        sound.LoadAndPlaySound(BtnType.Btn2);
        sound.LoadAndPlaySound(type);
        // A clip is named by its asset: the file's lower-case stem.
        Assert.Equal(Path.GetFileNameWithoutExtension(file).ToLowerInvariant(), w.Host.Audio.Played[^1]);
        Assert.Equal(["sfx_ui_button_mouse_thick_generic_2"], w.Host.Audio.Stopped);
        Assert.Contains("assetsPath= " + w.Streaming + "/sound/" + file, w.LogTexts());
        Singleton<SoundManager>.Instance = null;
    }

    [Fact]
    public void In_the_direct_mode_the_project_path_is_asked_for_and_a_failure_names_only_the_file()
    {
        using var w = GameWorld.Started();
        var sound = Singleton<SoundManager>.Instance;
        // From here the request resolves to the project path instead of the streaming folder, and
        // no clip comes back to play.
        ResMgr.ResMode = ResourceLoadMode.Direct;
        sound.LoadAndPlaySound(BtnType.Btn1);
        Assert.Contains("assetsPath= Assets/Res/sound/fx/" + Btn1File, w.LogTexts());
        // EndsWith pins that the bare file name follows the message, not the path logged before
        // it.
        Assert.Contains(w.LogLines(), l => l.EndsWith(": error:Failed to load sound: " + Btn1File, StringComparison.Ordinal));
        Assert.Empty(w.Host.Audio.Played);
        Singleton<SoundManager>.Instance = null;
    }

    [Fact]
    public void The_kind_without_a_sound_plays_nothing_and_says_so()
    {
        using var w = GameWorld.Started();
        Singleton<SoundManager>.Instance.LoadAndPlaySound(BtnType.None);
        Assert.Empty(w.Host.Audio.Played);
        // With no file mapped, the message carries the kind's own name where other failures carry
        // the file name.
        Assert.Contains(w.LogLines(), l => l.EndsWith(": error:Failed to load sound: None", StringComparison.Ordinal));
        Singleton<SoundManager>.Instance = null;
    }

    [Fact]
    public void Quitting_drops_the_sound_manager_after_it_says_goodbye()
    {
        using var w = GameWorld.Started();
        // Held in a local because the checks after quitting need this very object; asking Instance
        // again would build a new one.
        var sound = Singleton<SoundManager>.Instance;
        w.Host.Quit();
        Assert.False(Singleton<SoundManager>.Exists);
        Assert.Null(sound.audioSource);
        Assert.Null(sound.BtnType2Path);
        var texts = w.LogTexts();
        Assert.True(Array.IndexOf(texts, "ClearAllSingleClass ----------------") < Array.IndexOf(texts, "SoundManager destroy"));
    }

    [Fact]
    public void Quitting_without_a_sound_manager_does_not_build_one()
    {
        using var w = GameWorld.Started();
        // Guarantees there is none to drop, whatever the start of the game may have requested.
        Singleton<SoundManager>.Instance = null;
        w.Host.Quit();
        Assert.False(Singleton<SoundManager>.Exists);
        // A manager built while quitting and then dropped would pass the Exists check, but its
        // init line would give it away.
        Assert.DoesNotContain("SoundManager Init", w.LogTexts());
    }
}
