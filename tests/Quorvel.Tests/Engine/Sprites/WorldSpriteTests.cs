/*
 * Checks how world sprites turn into triangles: which size each draw mode uses, how tiling cuts
 * tiles at the edges, and how sprites rank against canvases in drawing and tapping. Each test
 * places sprites through Floor, renders once into a RecordingBackend and measures the recorded
 * vertices, mostly through Bounds. World y points up while recorded y points down, so on the 1920
 * high screen an object at y 200 is expected at 1920 - 200.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Sprites;
using Quorvel.Engine.Ui;
using Quorvel.Tests.Engine.Ui;

namespace Quorvel.Tests.Engine.Sprites;

public class WorldSpriteTests
{
    /// <summary>
    /// Only the 40 x 20 dimensions matter to these tests, as they turn texels into texture
    /// coordinates: the left 20 x 20 tile spans u 0 to 0.5 and v 0 to 1.
    /// </summary>
    private static readonly Texture Sheet = new("sheet", 40, 20, []);

    /// <summary>A 20 x 20 sprite on the left half of the sheet.</summary>
    private static Sprite Tile(SliceBorder border = default) => new("tile", Sheet, new Box(0, 0, 20, 20), border);

    /// <summary>
    /// Takes the extremes in recorded screen space, so MinY is the top edge. Min and Max throw on
    /// an empty sequence, so a batch without vertices fails the test here.
    /// </summary>
    private static (float MinX, float MaxX, float MinY, float MaxY) Bounds(IEnumerable<Vertex> v) =>
        (v.Min(p => p.Position.X), v.Max(p => p.Position.X), v.Min(p => p.Position.Y), v.Max(p => p.Position.Y));

    /// <summary>
    /// The object has no parent, so its local position is also its world position, and no canvas
    /// above it, which is what makes the sprite part of the world.
    /// </summary>
    private static WorldSprite Floor(HeadlessHost host, WorldSpriteDrawMode mode, Vector2 size, Vector3 at)
    {
        var o = new SceneObject(host.Runtime, "floor");
        o.Rect.LocalPosition = at;
        var r = o.AddComponent<WorldSprite>();
        r.Sprite = Tile();
        r.DrawMode = mode;
        r.Size = size;
        return r;
    }

    [Fact]
    public void A_tiled_sprite_repeats_at_its_own_size_and_cuts_the_last_tiles_with_their_texture()
    {
        using var host = new HeadlessHost();
        Floor(host, WorldSpriteDrawMode.Tiled, new Vector2(50, 30), new Vector3(100, 200, 0));
        var backend = new RecordingBackend();
        host.Runtime.Render(backend);

        var (_, v) = Assert.Single(backend.Triangles);
        // 50 / 20 gives two whole columns and a half one, 30 / 20 one whole row and a half one: 3
        // x 2 tiles of two triangles each, all in one batch.
        Assert.Equal(3 * 2 * 6, v.Length);
        // The sprite is centred on its position: 100 ± 25 across and 200 ± 15 up, the latter
        // flipped to 1920 - 215 and 1920 - 185.
        Assert.Equal((75f, 125f, 1920f - 215, 1920f - 185), Bounds(v));
        // The last column is half a tile: its right edge shows the middle of the sprite (u 0.25 of the sheet).
        Assert.All(v.Where(p => p.Position.X == 125f), p => Assert.Equal(0.25f, p.Uv.X, 4));
        Assert.All(v.Where(p => p.Position.X == 75f), p => Assert.Equal(0f, p.Uv.X, 4));
        // The top row is half a tile too: its top edge shows the sprite's middle row.
        Assert.All(v.Where(p => p.Position.Y == 1920f - 215), p => Assert.Equal(0.5f, p.Uv.Y, 4));
    }

    [Theory]
    [InlineData(WorldSpriteDrawMode.Simple, 300f, 60f, 20f, 20f)]
    [InlineData(WorldSpriteDrawMode.Sliced, 300f, 60f, 300f, 60f)]
    [InlineData(WorldSpriteDrawMode.Simple, 0f, 0f, 20f, 20f)] // without a size: the sprite's own
    [InlineData(WorldSpriteDrawMode.Sliced, 0f, 0f, 20f, 20f)]
    [InlineData(WorldSpriteDrawMode.Tiled, 0f, 0f, 20f, 20f)]
    public void A_simple_sprite_keeps_its_own_size_and_a_sliced_one_covers_the_size_or_its_own_without_one(
        WorldSpriteDrawMode mode, float sizeX, float sizeY, float width, float height)
    {
        using var host = new HeadlessHost();
        var r = Floor(host, mode, new Vector2(sizeX, sizeY), new Vector3(500, 500, 0));
        r.Sprite = Tile(new SliceBorder(4, 4, 4, 4));
        // The scale multiplies whichever size the mode chose, so Simple gives 40 x 40 and Sliced
        // with a size gives 600 x 120, both still centred on 500, 500.
        r.SceneObject.Rect.LocalScale = new Vector3(2, 2, 1);
        var backend = new RecordingBackend();
        host.Runtime.Render(backend);

        var (minX, maxX, minY, maxY) = Bounds(Assert.Single(backend.Triangles).Vertices);
        Assert.Equal((2 * width, 2 * height), (maxX - minX, maxY - minY));
        Assert.Equal((500f, 1920f - 500), ((minX + maxX) / 2, (minY + maxY) / 2));
    }

    [Fact]
    public void A_sprite_stretched_over_an_odd_sized_screen_is_drawn_behind_the_canvases_and_lets_taps_through()
    {
        using var ui = new UiScene();
        ui.Host.Runtime.Screen.Resize(1081, 2340);
        var canvas = ui.Canvas();
        var (_, button) = UiScene.ButtonAt(canvas, "btn", 0, 0, 200, 200); // made first, still drawn over the world
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        new SceneObject(canvas, "inside").AddComponent<WorldSprite>().Sprite = Tile(); // below a canvas: UI, not drawn
        // The size is divided by 20 because the scale below multiplies it back: 1081 / 20 x 20
        // covers the full width. The position uses integer division on purpose of the check on the
        // left edge below.
        var floor = Floor(ui.Host, WorldSpriteDrawMode.Tiled, new Vector2(1081 / 20f, 2340 / 20f), new Vector3(1081 / 2, 2340 / 2, 0));
        floor.SceneObject.Rect.LocalScale = new Vector3(20, 20, 20);
        var taps = floor.SceneObject.AddComponent<TapCounter>();
        // An inactive sprite must add no batch, which the count of two below relies on.
        Floor(ui.Host, WorldSpriteDrawMode.Simple, Vector2.Zero, new Vector3(10, 10, 0)).SceneObject.SetActive(false);
        var backend = new RecordingBackend();

        ui.Host.Runtime.Render(backend);
        // Clicks are given in screen coordinates with y down: the first lands on the button at the
        // bottom left, the second where only the floor lies.
        ui.Host.ClickAt(100, 2340 - 100);
        ui.Host.ClickAt(800, 300);

        // The two batches are the floor and then the button's untextured image; the sprite below
        // the canvas and the inactive one add none.
        Assert.Equal(2, backend.Triangles.Count);
        Assert.Same(Sheet, backend.Triangles[0].Texture);
        Assert.Null(backend.Triangles[1].Texture);
        // 1081 / 2 rounds down to 540, so the floor reaches half a pixel past the left edge.
        var (minX, maxX, minY, maxY) = Bounds(backend.Triangles[0].Vertices);
        Assert.Equal(-0.5f, minX, 2);
        Assert.Equal(1080.5f, maxX, 2);
        Assert.Equal((0f, 2340f), (minY, maxY));
        Assert.Equal(1, clicks);
        Assert.Equal(0, taps.Downs);
    }

    [Fact]
    public void Too_many_tiles_are_drawn_as_one_stretched_sprite()
    {
        using var host = new HeadlessHost();
        var r = Floor(host, WorldSpriteDrawMode.Tiled, new Vector2(2000, 2000), Vector3.Zero);
        // At 20 pixels per unit a 20 pixel tile is one unit wide, so this size would need 2000 x
        // 2000 = 4,000,000 tiles. One quad of six vertices is expected instead.
        r.PixelsPerUnit = 20;
        var backend = new RecordingBackend();
        host.Runtime.Render(backend);

        Assert.Equal(6, Assert.Single(backend.Triangles).Vertices.Length);
    }
}
