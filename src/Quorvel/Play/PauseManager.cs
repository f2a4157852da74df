using Framework;

namespace Quorvel.Play;

/// <summary>Freezes and resumes the whole game through the engine's time scale and the global audio pause.</summary>
public class PauseManager : SingletonMonoBehaviour<PauseManager>
{
    public bool isPaused;

    public void PauseGame()
    {
        Runtime.Time.TimeScale = 0;
        isPaused = true;
        Runtime.Audio.Paused = true;
    }

    public void ResumeGame()
    {
        Runtime.Time.TimeScale = 1;
        isPaused = false;
        Runtime.Audio.Paused = false;
    }

    public void PauseHelp()
    {
        Runtime.Time.TimeScale = isPaused ? 1 : 0;
        Runtime.Audio.Paused = !isPaused;
        isPaused = !isPaused;
    }
}
