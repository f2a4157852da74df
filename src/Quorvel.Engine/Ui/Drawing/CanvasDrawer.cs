using System.Numerics;
using Quorvel.Engine.App;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Sprites;

namespace Quorvel.Engine.Ui.Drawing;

/// <summary>
/// The engine's scene drawer: first the world sprites outside the canvases, in scene order
/// (<see cref="SpriteWalker"/>), then walks the active canvases back to front (<see cref="UiWalker"/>),
/// turns each image into textured triangles through its full transform (a turn about y or x
/// squashes it, about z rotates it), each text into laid-out lines, each clip rect into a clip,
/// and then draws the immediate-mode GUI on top. Buffers are kept, so a steady frame allocates
/// nothing.
/// </summary>
public sealed class CanvasDrawer : ISceneDrawer
{
    private readonly UiWalker walker = new();
    private readonly SpriteWalker sprites = new();
    private readonly MeshBuilder mesh = new();
    private readonly GuiDrawer gui = new();
    private Vertex[] vertices = new Vertex[256];

    /// <summary>Graphics drawn in the last frame (texts and images with something to show).</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(EngineRuntime runtime, IRenderBackend backend)
    {
        walker.Walk(runtime);
        sprites.Walk(runtime);
        var height = runtime.Screen.Height;
        var currentClip = -1;
        DrawnLastFrame = 0;
        foreach (var r in sprites.Items)
        {
            if (r.Color.A <= 0) continue;
            if (DrawSprite(r, backend, height)) DrawnLastFrame++;
        }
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
        return Submit(g.Rect, g.DrawTexture, backend, screenHeight);
    }

    private bool DrawSprite(WorldSprite r, IRenderBackend backend, int screenHeight)
    {
        try { r.PopulateMesh(mesh); }
        catch (Exception e)
        {
            r.Runtime.ReportException(e, r, "sprite mesh");
            return false;
        }
        return Submit(r.Rect, r.DrawTexture, backend, screenHeight);
    }

    /// <summary>The built mesh through the rect's transform to the screen (y down), as triangles.</summary>
    private bool Submit(Rect rect, Texture? texture, IRenderBackend backend, int screenHeight)
    {
        var indices = mesh.Indices;
        if (indices.Length < 3) return false;
        if (vertices.Length < indices.Length) Array.Resize(ref vertices, Math.Max(indices.Length, vertices.Length * 2));
        var m = rect.LocalToWorld;
        var source = mesh.Vertices;
        var count = indices.Length - indices.Length % 3;
        for (var i = 0; i < count; i++)
        {
            var v = source[indices[i]];
            var world = Vector3.Transform(new Vector3(v.Position, 0), m);
            vertices[i] = new Vertex(new Vector2(world.X, screenHeight - world.Y), new Vector2(v.Uv.X, 1 - v.Uv.Y), v.Color);
        }
        backend.DrawTriangles(texture, vertices.AsSpan(0, count));
        return true;
    }
}
