namespace Quorvel.Desktop.Input;

/// <summary>Window events as the window system reports them: positions in window pixels, y down.</summary>
public interface IWindowEventSink
{
    void PointerMoved(float x, float y);

    /// <summary>A mouse button went down or up; 1 is the left button.</summary>
    void PointerButton(bool down, int button, float x, float y);

    /// <summary>Wheel notches, positive away from the user.</summary>
    void Wheel(float notches);

    /// <summary>A key went down or up, as the window system's key code with the shift and alt states.</summary>
    void KeyChanged(bool down, int scancode, int keycode, bool shift, bool repeat, bool alt = false);

    /// <summary>The window's client size changed, in order with the pointer events around it.</summary>
    void Resized(int width, int height);

    void Minimized();

    void Restored();

    /// <summary>The window got (true) or lost (false) the keyboard focus.</summary>
    void FocusChanged(bool focused);

    void CloseRequested();
}
