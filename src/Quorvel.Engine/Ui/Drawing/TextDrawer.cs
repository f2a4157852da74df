/*
 * Breaks a text's transform into the origin, rotation, font size and scale that a backend text
 * line takes. Each non-empty line is probed at its top-left point and one local unit to the right
 * and down, and the screen-space differences give those values.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui.Drawing;

/// <summary>Turns a text's laid-out lines into backend lines through the text's transform.</summary>
internal static class TextDrawer
{
    public static bool Draw(Text text, IRenderBackend backend, int screenHeight)
    {
        if (text.Content.Length == 0) return false;
        var layout = text.Layout();
        var m = text.Rect.LocalToWorld;
        var drawn = false;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            var origin = ToScreen(new Vector2(line.X, line.Top), m, screenHeight);
            var right = ToScreen(new Vector2(line.X + 1, line.Top), m, screenHeight) - origin;
            // Local y points up, so one unit down is Top - 1; ToScreen flips it to the screen's y
            // down.
            var down = ToScreen(new Vector2(line.X, line.Top - 1), m, screenHeight) - origin;
            var sy = down.Length();
            if (sy < 1e-4f) continue; // turned edge-on about x
            // The cross product is positive for upright text. A half turn about y gives right (-1,
            // 0) and down (0, 1), so -1: rotation pi with a y scale of -1.
            var mirrored = right.X * down.Y - right.Y * down.X < 0;
            // Vertical scale goes into the font size, and Scale.X holds only the ratio: a uniform
            // scale of 2 doubles the size and leaves Scale.X at 1.
            var draw = new TextDraw
            {
                Text = line.Text,
                FontSize = text.FontSize * sy,
                Color = text.DrawnColor,
                Origin = origin,
                Rotation = MathF.Atan2(right.Y, right.X),
                Scale = new Vector2(right.Length() / sy, mirrored ? -1 : 1),
            };
            backend.DrawText(in draw);
            drawn = true;
        }
        return drawn;
    }

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 m, int screenHeight)
    {
        var w = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(w.X, screenHeight - w.Y);
    }
}
