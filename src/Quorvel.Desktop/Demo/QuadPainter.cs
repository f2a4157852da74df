/*
 * Scales boxes and text from design units to screen pixels and passes them to the current render
 * backend. Fill goes through Picture without a texture, and Picture and centred Text both convert
 * boxes with ToScreen, so the Scale at call time decides placement.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Demo;

/// <summary>Draws axis-aligned quads and laid-out text lines for the host's own test scenes.</summary>
internal sealed class QuadPainter
{
    /// <summary>
    /// Refilled by each Picture call, so a backend must read the vertices during DrawTriangles
    /// rather than keep the array.
    /// </summary>
    private readonly Vertex[] quad = new Vertex[6];

    public IRenderBackend Backend { get; set; } = new NullRenderBackend();

    /// <summary>Design units to screen pixels.</summary>
    public float Scale { get; set; } = 1;

    public void Fill(Box design, Color color) => Picture(null, design, color);

    public void Picture(Texture? texture, Box design, Color color)
    {
        var b = ToScreen(design);
        quad[0] = new Vertex(new Vector2(b.X, b.Y), new Vector2(0, 0), color);
        quad[1] = new Vertex(new Vector2(b.XMax, b.Y), new Vector2(1, 0), color);
        quad[2] = new Vertex(new Vector2(b.X, b.YMax), new Vector2(0, 1), color);
        quad[3] = quad[1];
        quad[4] = new Vertex(new Vector2(b.XMax, b.YMax), new Vector2(1, 1), color);
        quad[5] = quad[2];
        Backend.DrawTriangles(texture, quad);
    }

    /// <summary>One line of text at a design point (top left), or centred in a design box.</summary>
    public void Text(string text, float designSize, Color color, Vector2 designAt, Box? centreIn = null, Vector2? scale = null)
    {
        var size = designSize * Scale;
        var at = designAt * Scale;
        if (centreIn is { } box)
        {
            var b = ToScreen(box);
            var m = Backend.TextMeasurer.MeasureLine(text, size);
            // With Scale 0.5, a box at x 100 and 200 wide becomes 50 and 100; text measured 60
            // wide starts at 50 + (100 - 60) / 2 = 70.
            at = new Vector2(b.X + (b.Width - m.X) / 2, b.Y + (b.Height - m.Y) / 2);
        }
        var draw = new TextDraw { Text = text, FontSize = size, Color = color, Origin = at, Rotation = 0, Scale = scale ?? Vector2.One };
        Backend.DrawText(draw);
    }

    public Box ToScreen(Box design) => new(design.X * Scale, design.Y * Scale, design.Width * Scale, design.Height * Scale);
}
