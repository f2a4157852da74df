using Framework;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Utilities;

namespace Quorvel.Sound;

/// <summary>Plays the short sound of a kind of button through the scene's one audio source, "sound".</summary>
public class SoundManager : Singleton<SoundManager>
{
    public const string SoundObjectName = "sound";
    public const string EditorSoundRoot = "Assets/Res/sound/fx/";

    public AudioSource? audioSource;
    public Dictionary<BtnType, string>? BtnType2Path;

    public void Init()
    {
        LogHelp.xLog("SoundManager Init");
        ClearAll();
        audioSource = GameServices.Runtime?.Find(SoundObjectName)?.GetComponent<AudioSource>();
        BtnType2Path = new Dictionary<BtnType, string>
        {
            [BtnType.Card] = "card",
            [BtnType.Btn1] = "SFX_UI_Button_Organic_Plastic_Thin_Generic_1.wav",
            [BtnType.Btn2] = "SFX_UI_Button_Mouse_Thick_Generic_2.wav",
            [BtnType.Tick] = "tick",
        };
    }

    /// <summary>The asset path of a sound file in the current resource mode.</summary>
    public static string SoundPath(string fileName) =>
        ResMgr.ResMode != ResourceLoadMode.Direct ? PathHelp.GetStreamAssetsPath() + "/sound/" + fileName : EditorSoundRoot + fileName;

    public void LoadAndPlaySound(BtnType type)
    {
        if (BtnType2Path == null || !BtnType2Path.TryGetValue(type, out var fileName))
        {
            // Only the kinds of the map have a sound.
            LogHelp.xLogError("Failed to load sound: " + type);
            return;
        }
        var assetsPath = SoundPath(fileName);
        LogHelp.xLog("assetsPath= " + assetsPath);
        var clip = ResMgr.Instance?.LoadRes<AudioClip>(assetsPath, "");
        if (clip == null)
        {
            LogHelp.xLogError("Failed to load sound: " + fileName);
            return;
        }
        if (audioSource == null) return;
        audioSource.clip = clip;
        audioSource.Play();
    }

    public void ClearAll()
    {
        audioSource = null;
        BtnType2Path?.Clear();
        BtnType2Path = null;
    }

    /// <summary>
    /// The end of the service's life, when start-up drops it. Said here rather than in a finaliser,
    /// which would write the log from the collector's thread at an unknown time.
    /// </summary>
    public void Destroy()
    {
        LogHelp.xLog("SoundManager destroy");
        ClearAll();
    }
}
