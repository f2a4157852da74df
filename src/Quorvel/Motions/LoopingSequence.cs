using System.Collections;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Motions;

/// <summary>
/// Shows <see cref="frames"/> one after the other in its object's image, <see cref="speed"/>
/// seconds of game time each, forever, once <see cref="Play"/> is called (from a clip event or a
/// control). Every call starts one more loop over the same frame counter.
/// </summary>
public class LoopingSequence : Component
{
    public Sprite[]? frames;
    public float speed = 0.1f;

    private Image? img;
    private int currentFrame;
    private WaitSeconds? wait;

    public int CurrentFrame => currentFrame;

    public void Play()
    {
        if (frames == null || frames.Length == 0) return;
        img = GetComponent<Image>();
        if (img == null)
        {
            // Would fail on every step of the loop; said once instead.
            Runtime.Console.Error(Name + ": LoopingSequence has no image to show its frames in");
            return;
        }
        StartRoutine(Loop());
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            var shown = frames;
            if (shown == null || shown.Length == 0 || img == null) yield break;
            currentFrame %= shown.Length;
            img.Sprite = shown[currentFrame];
            currentFrame = (currentFrame + 1) % shown.Length;
            // One wait object per speed: a steady loop makes no garbage.
            if (wait == null || wait.Seconds != speed) wait = new WaitSeconds(speed);
            yield return wait;
        }
    }
}
