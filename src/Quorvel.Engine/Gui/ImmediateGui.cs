using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Gui;

/// <summary>
/// The immediate-mode GUI of the GUI pass (<c>OnGUI</c>): a component asks for a button each
/// frame, and the call says whether it was pressed. Rects are screen pixels with the origin at the
/// top left. The buttons are drawn over the scene and take the press before the scene's UI does:
/// a press inside a button drawn last frame goes to the GUI; the button reports it when the
/// release comes inside it too.
/// </summary>
public sealed class ImmediateGui
{
    public const int DefaultFontSize = 20;

    private readonly List<GuiButtonDraw> buttons = [];
    private bool inPass;
    private bool held;
    private bool released;
    private float pressX, pressY, releaseX, releaseY;

    /// <summary>The buttons of the last GUI pass, in the order asked (drawn in that order, over the scene).</summary>
    public IReadOnlyList<GuiButtonDraw> Buttons => buttons;

    /// <summary>A button at a pixel rect; true in the frame a press and release inside it end.</summary>
    public bool Button(Box rect, string label, int fontSize = DefaultFontSize)
    {
        if (!inPass) return false;
        var pressedHere = rect.Contains(pressX, pressY);
        buttons.Add(new GuiButtonDraw(rect, label, fontSize > 0 ? fontSize : DefaultFontSize, held && pressedHere));
        return released && pressedHere && rect.Contains(releaseX, releaseY);
    }

    /// <summary>A button at x, y, width, height in pixels.</summary>
    public bool Button(float x, float y, float width, float height, string label, int fontSize = DefaultFontSize) =>
        Button(new Box(x, y, width, height), label, fontSize);

    internal void BeginPass()
    {
        buttons.Clear();
        inPass = true;
    }

    internal void EndPass()
    {
        inPass = false;
        released = false;
    }

    /// <summary>Takes a press that lands on a button of the last pass.</summary>
    internal bool TryTakePress(float x, float y)
    {
        var hit = false;
        foreach (var b in buttons)
            if (b.Rect.Contains(x, y)) hit = true;
        if (!hit) return false;
        held = true;
        released = false;
        pressX = x;
        pressY = y;
        return true;
    }

    internal void Release(float x, float y)
    {
        held = false;
        released = true;
        releaseX = x;
        releaseY = y;
    }
}
