using Quorvel.Engine.Scene;

namespace Quorvel.Play;

/// <summary>Receives a clip event that needs no answer, so the clip can end on an event of its own.</summary>
public class CalAni : Component
{
    public void OnAniDone(string text)
    {
    }
}
