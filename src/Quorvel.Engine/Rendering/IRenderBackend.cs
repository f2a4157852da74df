namespace Quorvel.Engine.Rendering;

/// <summary>
/// What the engine asks of a drawing backend. The engine walks the scene, turns every image into
/// textured triangles and every text into laid-out lines, and hands them over in drawing order
/// (back to front). Screen pixels, origin at the top left of the game area.
/// </summary>
public interface IRenderBackend
{
    ITextMeasurer TextMeasurer { get; }

    /// <summary>Starts a frame over a game area of the given size in pixels.</summary>
    void BeginFrame(int width, int height);

    /// <summary>Triangles (three vertices each) with one texture, or none for plain colour.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices);

    void DrawText(in TextDraw text);

    /// <summary>Limits what follows to a rectangle (scroll-view viewports); null lifts the limit.</summary>
    void SetClip(Box? clip);

    void EndFrame();
}
