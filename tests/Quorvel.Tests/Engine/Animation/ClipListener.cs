/*
 * Method names match the event names in the tests' clip texts, and the parameter type decides how
 * an event's argument is converted.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine.Animation;

/// <summary>Receives clip events and writes each into a log.</summary>
public class ClipListener : Component
{
    public List<string> Log = [];
    public string Tag = "";
    public Action<string>? Heard;

    public void BeginGameDoneEvent() => Note("done");

    public void Mid() => Note("mid");

    public void Tick() => Note("tick");

    public void OnAniDone(string text) => Note("text:" + text);

    public void Count(int n) => Note("count:" + n);

    private void Note(string what)
    {
        // Logged before Heard runs, so the entry stands even when the callback restarts the clip.
        Log.Add(Tag + what);
        Heard?.Invoke(what);
    }

    public void Fail() => throw new InvalidOperationException("receiver broke");
}
