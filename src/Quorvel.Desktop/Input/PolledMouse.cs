using Microsoft.Xna.Framework.Input;

namespace Quorvel.Desktop.Input;

/// <summary>
/// The fallback when window events cannot be watched: the mouse read once a frame, with its
/// changes turned into events. A press and release inside one frame are lost here.
/// </summary>
internal sealed class PolledMouse(IWindowEventSink sink)
{
    private MouseState last;

    public void Poll()
    {
        var now = Mouse.GetState();
        if (now.X != last.X || now.Y != last.Y) sink.PointerMoved(now.X, now.Y);
        if (now.LeftButton != last.LeftButton) sink.PointerButton(now.LeftButton == ButtonState.Pressed, 1, now.X, now.Y);
        var notches = (now.ScrollWheelValue - last.ScrollWheelValue) / 120f;
        if (notches != 0) sink.Wheel(notches);
        last = now;
    }
}
