using System.Globalization;

namespace Quorvel.Play.Autoplay;

/// <summary>
/// The autoplayer that finds nothing to press: a scene it does not know, a button that never
/// shows, a screen that never answers. It says once what it looked for, in which scene, and stops,
/// so a watcher (or a driver waiting for its lines) learns at once instead of waiting on a silent game.
/// </summary>
public partial class AutoPlayer
{
    /// <summary>The start of the line said when the autoplayer gives up.</summary>
    public const string LostLine = "autoplay: cannot go on";

    /// <summary>Real seconds with nothing pressed after which it gives up; longer than a re-press of a login button takes.</summary>
    public float lostAfter = 45f;

    /// <summary>Frames that must have passed too, so a machine too slow to draw does not read as a lost autoplayer.</summary>
    public int lostAfterFrames = 300;

    private double movedAt = -1;
    private int framesSinceMove;
    private string lookingFor = "the login scene or the game's play area";

    /// <summary>True once it gave up; it presses nothing more.</summary>
    public bool Lost { get; private set; }

    /// <summary>Something it pressed landed, or a step of a question was done.</summary>
    private void Moved(double now)
    {
        movedAt = now;
        framesSinceMove = 0;
    }

    /// <summary>What it waits for right now, named in the line if it never comes.</summary>
    private void LookFor(string what) => lookingFor = what;

    /// <summary>Counts a frame without a press; gives up, saying so, once both limits have passed.</summary>
    private bool GiveUpWhenLost(double now)
    {
        if (movedAt < 0) Moved(now);
        framesSinceMove++;
        if (now - movedAt < lostAfter || framesSinceMove < lostAfterFrames) return false;
        Lost = true;
        Runtime.Console.Error(string.Create(CultureInfo.InvariantCulture,
            $"{LostLine}: nothing to press for {now - movedAt:0} s in scene '{Runtime.Scenes.ActiveScene.Name}' while looking for {lookingFor}; it stops and the game is yours"));
        return true;
    }
}
