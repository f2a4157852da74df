using Quorvel.Engine.Scene;
using Quorvel.Frame;

namespace Quorvel.Play;

/// <summary>Sits on the draw root; the draw and card-out clips' end events call it, and it tells the deck manager.</summary>
public class DrawCardEvent : Component
{
    public void DrawCardDoneEvent() => ViewRoot.Instance?.CardMgr?.DrawCardDoneEvent();

    public void CardOutDoneEvent() => ViewRoot.Instance?.CardMgr?.CardOutDoneEvent();
}
