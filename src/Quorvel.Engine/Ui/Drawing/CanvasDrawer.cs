using System.Numerics;
using Quorvel.Engine.App;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui.Drawing;

/// <summary>
/// The engine's scene drawer: walks the active canvases back to front (<see cref="UiWalker"/>),
/// turns each image into textured triangles through its full transform (a turn about y or x
/// squashes it, about z rotates it), each text into laid-out lines, each clip rect into a clip,
/// and then draws the immediate-mode GUI on top. Buffers are kept, so a steady frame allocates
/// nothing.
/// </summary>
public sealed class CanvasDrawer : ISceneDrawer
{
    private readonly UiWalker walker = new();
    private readonly MeshBuilder mesh = new();
    private readonly GuiDrawer gui = new();
    private Vertex[] vertices = new Vertex[256];

    /// <summary>Graphics drawn in the last frame (texts and images with something to show).</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(EngineRuntime runtime, IRenderBackend backend)
    {
        walker.Walk(runtime);
        var height = runtime.Screen.Height;
        var currentClip = -1;
        DrawnLastFrame = 0;
        foreach (var item in walker.Items)
        {
            var g = item.Graphic;
            if (g.DrawnColor.A <= 0) continue;
            if (item.Clip != currentClip)
            {
                currentClip = item.Clip;
                backend.SetClip(currentClip < 0 ? null : walker.Clips[currentClip]);
            }
            var drawn = g is Text text ? TextDrawer.Draw(text, backend, height) : DrawMesh(g, backend, height);
            if (drawn) DrawnLastFrame++;
        }
        if (currentClip >= 0) backend.SetClip(null);
        gui.Draw(runtime.Gui, backend);
    }

    private bool DrawMesh(Graphic g, IRenderBackend backend, int screenHeight)
    {
        try { g.PopulateMesh(mesh); }
        catch (Exception e)
        {
            g.Runtime.ReportException(e, g, "OnPopulateMesh");
            return false;
        }
        var indices = mesh.Indices;
        if (indices.Length < 3) return false;
        if (vertices.Length < indices.Length) Array.Resize(ref vertices, Math.Max(indices.Length, vertices.Length * 2));
        var m = g.Rect.LocalToWorld;
        var source = mesh.Vertices;
        var count = indices.Length - indices.Length % 3;
        for (var i = 0; i < count; i++)
        {
            var v = source[indices[i]];
            var world = Vector3.Transform(new Vector3(v.Position, 0), m);
            vertices[i] = new Vertex(new Vector2(world.X, screenHeight - world.Y), new Vector2(v.Uv.X, 1 - v.Uv.Y), v.Color);
        }
        backend.DrawTriangles(g.DrawTexture, vertices.AsSpan(0, count));
        return true;
    }
}
