using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Gui;

/// <summary>An immediate-mode button as the GUI pass asked for it: pixel rect (origin top left), label, font size, held.</summary>
public readonly record struct GuiButtonDraw(Box Rect, string Label, int FontSize, bool Pressed);
