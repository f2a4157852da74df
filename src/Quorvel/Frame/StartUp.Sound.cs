/*
 * Tears down the sound manager at quit, destroying it before clearing the singleton's reference.
 */
using Framework;
using Quorvel.Sound;

namespace Quorvel.Frame;

public partial class StartUp
{
    private partial void DropSoundManager()
    {
        if (Singleton<SoundManager>.Exists) Singleton<SoundManager>.Instance.Destroy();
        Singleton<SoundManager>.Instance = null;
    }
}
