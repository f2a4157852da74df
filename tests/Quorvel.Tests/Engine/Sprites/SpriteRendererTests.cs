/*
 * Renders sprites into a recording backend and checks the vertices, texture coordinates and order
 * of the batches that arrive. Floor places a sprite renderer outside any canvas, and Bounds
 * reduces its vertices to a rectangle. World y points up while the recorded y points down from the
 * top of a 1920-high screen, so expected values have the form 1920 - y.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Sprites;
using Quorvel.Engine.Ui;
using Quorvel.Tests.Engine.Ui;

namespace Quorvel.Tests.Engine.Sprites;

public class SpriteRendererTests
{
    private static readonly Texture Sheet = new("sheet", 40, 20, []);

    /// <summary>A 20 x 20 sprite on the left half of the sheet.</summary>
    private static Sprite Tile(SliceBorder border = default) => new("tile", Sheet, new Box(0, 0, 20, 20), border);

    private static (float MinX, float MaxX, float MinY, float MaxY) Bounds(IEnumerable<Vertex> v) =>
        (v.Min(p => p.Position.X), v.Max(p => p.Position.X), v.Min(p => p.Position.Y), v.Max(p => p.Position.Y));

    /// <summary>
    /// The size matters in tiled and sliced mode only; a simple sprite ignores it.
    /// </summary>
    private static SpriteRenderer Floor(HeadlessHost host, SpriteDrawMode mode, Vector2 size, Vector3 at)
    {
        var o = new SceneObject(host.Runtime, "floor");
        o.Rect.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Tile();
        r.DrawMode = mode;
        r.Size = size;
        return r;
    }

    [Fact]
    public void A_tiled_sprite_repeats_at_its_own_size_and_cuts_the_last_tiles_with_their_texture()
    {
        using var host = new HeadlessHost();
        Floor(host, SpriteDrawMode.Tiled, new Vector2(50, 30), new Vector3(100, 200, 0));
        var backend = new RecordingBackend();
        host.Runtime.Render(backend);

        var (_, v) = Assert.Single(backend.Triangles);
        // A width of 50 needs three columns of 20 and a height of 30 needs two rows; a tile is two
        // triangles, or 6 vertices, which makes 36.
        Assert.Equal(3 * 2 * 6, v.Length);
        // The area is centred on the object: 100 ± 25 across and 200 ± 15 upwards, with y flipped.
        Assert.Equal((75f, 125f, 1920f - 215, 1920f - 185), Bounds(v));
        // The last column is half a tile: its right edge shows the middle of the sprite (u 0.25 of the sheet).
        Assert.All(v.Where(p => p.Position.X == 125f), p => Assert.Equal(0.25f, p.Uv.X, 4));
        // The left column starts with a whole tile, so only the far edge is cut.
        Assert.All(v.Where(p => p.Position.X == 75f), p => Assert.Equal(0f, p.Uv.X, 4));
        // The top row is half a tile too: its top edge shows the sprite's middle row.
        Assert.All(v.Where(p => p.Position.Y == 1920f - 215), p => Assert.Equal(0.5f, p.Uv.Y, 4));
    }

    [Theory]
    [InlineData(SpriteDrawMode.Simple, 20f, 20f)]
    [InlineData(SpriteDrawMode.Sliced, 300f, 60f)]
    public void A_simple_sprite_keeps_its_own_size_and_a_sliced_one_covers_the_size(SpriteDrawMode mode, float width, float height)
    {
        using var host = new HeadlessHost();
        var r = Floor(host, mode, new Vector2(300, 60), new Vector3(500, 500, 0));
        // Replaces the plain tile with one that has a border of 4 on each side, which the sliced
        // mode needs; the simple mode must come out the same size regardless.
        r.Sprite = Tile(new SliceBorder(4, 4, 4, 4));
        r.SceneObject.Rect.LocalScale = new Vector3(2, 2, 1);
        var backend = new RecordingBackend();
        host.Runtime.Render(backend);

        var (minX, maxX, minY, maxY) = Bounds(Assert.Single(backend.Triangles).Vertices);
        // The scale of 2 applies to both modes: the simple sprite becomes 40 x 40 and the sliced
        // one 600 x 120.
        Assert.Equal((2 * width, 2 * height), (maxX - minX, maxY - minY));
        Assert.Equal((500f, 1920f - 500), ((minX + maxX) / 2, (minY + maxY) / 2));
    }

    [Fact]
    public void Sprites_outside_the_canvases_are_drawn_first_and_the_walk_stops_at_a_canvas()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        UiScene.Box(canvas, "button", 0, 0, 100, 100).AddComponent<Image>();
        // This sprite sits below a canvas, where the walk for free sprites does not go, so it must
        // add no batch.
        new SceneObject(canvas, "inside").AddComponent<SpriteRenderer>().Sprite = Tile();
        Floor(ui.Host, SpriteDrawMode.Simple, Vector2.One, new Vector3(10, 10, 0));
        var hidden = Floor(ui.Host, SpriteDrawMode.Simple, Vector2.One, new Vector3(10, 10, 0));
        hidden.SceneObject.SetActive(false);
        var backend = new RecordingBackend();

        ui.Host.Runtime.Render(backend);

        // Two batches remain, the visible floor and the button; the sprite inside the canvas and
        // the inactive one are missing.
        Assert.Equal(2, backend.Triangles.Count);
        Assert.Same(Sheet, backend.Triangles[0].Texture);
        // The button's image has no sprite and so no texture, which identifies it as the second
        // batch, drawn over the floor.
        Assert.Null(backend.Triangles[1].Texture);
    }

    [Fact]
    public void Too_many_tiles_are_drawn_as_one_stretched_sprite()
    {
        using var host = new HeadlessHost();
        var r = Floor(host, SpriteDrawMode.Tiled, new Vector2(2000, 2000), Vector3.Zero);
        // At 20 pixels per unit a tile is one unit wide, so the area would take 2000 * 2000 =
        // 4,000,000 tiles.
        r.PixelsPerUnit = 20;
        var backend = new RecordingBackend();
        host.Runtime.Render(backend);

        // Six vertices are a single quad: beyond its limit the renderer stretches one sprite over
        // the area instead of filling a huge buffer.
        Assert.Equal(6, Assert.Single(backend.Triangles).Vertices.Length);
    }
}
