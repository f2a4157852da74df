/*
 * Draws the immediate-mode buttons in list order, so a later button covers an earlier one where
 * they overlap. For each button, Panel writes the frame and then the face into one shared vertex
 * array, which goes out as a single untextured call before the label is drawn over it. The array
 * is refilled for the next button, so it has to be submitted inside the loop.
 */
using System.Numerics;
using Quorvel.Engine.Gui;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui.Drawing;

/// <summary>Draws the immediate-mode GUI buttons: a framed dark panel with the label centred.</summary>
internal sealed class GuiDrawer
{
    private static readonly Color Frame = new(0.08f, 0.08f, 0.08f, 0.9f);
    private static readonly Color Face = new(0.32f, 0.32f, 0.32f, 0.88f);
    private static readonly Color FaceHeld = new(0.2f, 0.2f, 0.2f, 0.92f);
    private static readonly Color Label = new(0.95f, 0.95f, 0.95f);

    /// <summary>
    /// Two panels of six vertices: the frame at 0 to 5, the face at 6 to 11.
    /// </summary>
    private readonly Vertex[] quad = new Vertex[12];

    public void Draw(ImmediateGui gui, IRenderBackend backend)
    {
        var buttons = gui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            Panel(b.Rect, Frame, 0);
            // Inset by 2 on each side, so a 100 by 40 button at (10, 10) gets a 96 by 36 face at
            // (12, 12).
            Panel(new Box(b.Rect.X + 2, b.Rect.Y + 2, b.Rect.Width - 4, b.Rect.Height - 4), b.Pressed ? FaceHeld : Face, 6);
            backend.DrawTriangles(null, quad);
            if (b.Label.Length == 0) continue;
            var size = backend.TextMeasurer.MeasureLine(b.Label, b.FontSize);
            var draw = new TextDraw
            {
                Text = b.Label,
                FontSize = b.FontSize,
                Color = Label,
                Origin = new Vector2(b.Rect.X + (b.Rect.Width - size.X) / 2, b.Rect.Y + (b.Rect.Height - size.Y) / 2),
                Rotation = 0,
                Scale = Vector2.One,
            };
            backend.DrawText(in draw);
        }
    }

    /// <summary>
    /// Writes two triangles, a-b-e and e-d-a, that share the diagonal from a to e.
    /// </summary>
    private void Panel(Box r, Color c, int at)
    {
        Vector2 a = new(r.X, r.Y), b = new(r.XMax, r.Y), d = new(r.X, r.YMax), e = new(r.XMax, r.YMax);
        quad[at] = new Vertex(a, Vector2.Zero, c);
        quad[at + 1] = new Vertex(b, Vector2.UnitX, c);
        quad[at + 2] = new Vertex(e, Vector2.One, c);
        quad[at + 3] = new Vertex(e, Vector2.One, c);
        quad[at + 4] = new Vertex(d, Vector2.UnitY, c);
        quad[at + 5] = new Vertex(a, Vector2.Zero, c);
    }
}
