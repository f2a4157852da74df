/*
 * Keeps tallies of the triangles and texts submitted in a frame, which stay readable after
 * EndFrame until the next BeginFrame resets them; Frames alone keeps counting up.
 */
namespace Quorvel.Engine.Rendering;

/// <summary>The headless backend: measures with fixed widths, draws nothing, counts what it was given.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public ITextMeasurer TextMeasurer { get; } = new FixedWidthTextMeasurer();

    public int Frames { get; private set; }

    public int TrianglesLastFrame { get; private set; }

    public List<string> TextsLastFrame { get; } = [];

    public void BeginFrame(int width, int height)
    {
        Frames++;
        TrianglesLastFrame = 0;
        TextsLastFrame.Clear();
    }

    /// <summary>
    /// Integer division counts whole triangles per call: 7 vertices add 2, fewer than 3 add none.
    /// </summary>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices) => TrianglesLastFrame += vertices.Length / 3;

    public void DrawText(in TextDraw text) => TextsLastFrame.Add(text.Text);

    public void SetClip(Box? clip)
    {
    }

    public void EndFrame()
    {
    }
}
