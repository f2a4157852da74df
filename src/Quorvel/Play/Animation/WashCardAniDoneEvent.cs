using Quorvel.Engine.Scene;
using Quorvel.Frame;

namespace Quorvel.Play;

/// <summary>Sits on the wash root; the wash clip's end event calls it, and it tells the deck manager.</summary>
public class WashCardAniDoneEvent : Component
{
    public void WashCardDoneEvent() => ViewRoot.Instance?.CardMgr?.WashCardDone();
}
