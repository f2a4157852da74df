using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Engine.Ui;

/// <summary>A drawing backend that keeps every call of a frame, in order.</summary>
public sealed class RecordingBackend : IRenderBackend
{
    public ITextMeasurer TextMeasurer { get; } = new FixedWidthTextMeasurer();

    public List<(Texture? Texture, Vertex[] Vertices)> Triangles { get; } = [];

    public List<TextDraw> Texts { get; } = [];

    /// <summary>Every call as a short word, in order: "tri", "text:...", "clip", "noclip".</summary>
    public List<string> Calls { get; } = [];

    public List<Box?> ClipCalls { get; } = [];

    public void BeginFrame(int width, int height)
    {
        Triangles.Clear();
        Texts.Clear();
        Calls.Clear();
        ClipCalls.Clear();
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        Triangles.Add((texture, vertices.ToArray()));
        Calls.Add("tri");
    }

    public void DrawText(in TextDraw text)
    {
        Texts.Add(text);
        Calls.Add("text:" + text.Text);
    }

    public void SetClip(Box? clip)
    {
        ClipCalls.Add(clip);
        Calls.Add(clip == null ? "noclip" : "clip");
    }

    public void EndFrame()
    {
    }
}
