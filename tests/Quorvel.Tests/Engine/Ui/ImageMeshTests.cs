/*
 * Checks the geometry that an Image produces. The slicing and filling tests build a mesh through
 * MeshOf and compare its positions, texture coordinates and index counts, while the rendering
 * tests draw the runtime into a RecordingBackend, where canvas placement, tint and failure
 * handling also take part. Each test that needs a scene owns a UiScene and disposes it at the end.
 * Boxes are placed from the bottom left with y up, whereas recorded vertices and pointer input
 * count y down from the top of a 1920 high screen.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

public class ImageMeshTests
{
    /// <summary>
    /// The 100 x 100 size turns a sprite border of 10 into the texture coordinates 0.1 and 0.9.
    /// </summary>
    private static readonly Texture Sheet = new("sheet", 100, 100, []);

    /// <summary>A 100 x 100 sprite covering the whole texture with a border of 10 on every side.</summary>
    private static Sprite Framed() => new("frame", Sheet, new Box(0, 0, 100, 100), new SliceBorder(10, 10, 10, 10));

    /// <summary>
    /// A new builder per call keeps counts from adding up when a test builds the same image twice.
    /// </summary>
    private static MeshBuilder MeshOf(Image image)
    {
        var mesh = new MeshBuilder();
        image.PopulateMesh(mesh);
        return mesh;
    }

    /// <summary>
    /// Reduces the mesh to its distinct grid lines along one axis. Distinct compares floats
    /// exactly, so cells that share an edge must compute it to the same value, or an extra entry
    /// appears.
    /// </summary>
    private static float[] Cuts(MeshBuilder mesh, Func<MeshVertex, float> axis) =>
        mesh.Vertices.ToArray().Select(axis).Distinct().Order().ToArray();

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_centre()
    {
        using var ui = new UiScene();
        var image = UiScene.Box(ui.Canvas(), "panel", 0, 0, 200, 60).AddComponent<Image>();
        image.Sprite = Framed();
        image.Type = ImageType.Sliced;

        var mesh = MeshOf(image);
        // Three columns by three rows, each cell a quad of two triangles with 6 indices.
        Assert.Equal(9 * 6, mesh.IndexCount);
        // The borders stay 10 units wide and the middle takes the rest: 200 - 20 = 180 across and
        // 60 - 20 = 40 up.
        Assert.Equal([0f, 10f, 190f, 200f], Cuts(mesh, v => v.Position.X));
        Assert.Equal([0f, 10f, 50f, 60f], Cuts(mesh, v => v.Position.Y));
        Assert.Equal([0f, 0.1f, 0.9f, 1f], Cuts(mesh, v => v.Uv.X), new ApproxFloat());

        image.FillCenter = false;
        Assert.Equal(8 * 6, MeshOf(image).IndexCount);
    }

    [Fact]
    public void Borders_wider_than_the_image_shrink_so_they_do_not_overlap()
    {
        // The two side borders ask for 80 of 60 units, so both scale by 60 / 80 to 30. The other
        // axis needs 10 of 100 and keeps its 5s, since each axis is fitted by itself.
        var fitted = ImageMesh.FitBorder(new SliceBorder(40, 5, 40, 5), 60, 100);
        Assert.Equal(new SliceBorder(30, 5, 30, 5), fitted);
    }

    /// <summary>
    /// In the second row a quarter of 200 is 50 units and origin 1 keeps the far end, so x runs
    /// from 150 to 200 and u from 0.75 to 1. Cutting both together keeps the picture from being
    /// squeezed as the fill shrinks.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 50, 100, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150, 0, 200, 100, 0.75f, 0, 1, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 0, 200, 50, 0, 0, 1, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 50, 200, 100, 0, 0.5f, 1, 1)]
    public void A_filled_image_is_cut_with_its_texture_along_the_fill_method(
        FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        using var ui = new UiScene();
        var image = UiScene.Box(ui.Canvas(), "bar", 0, 0, 200, 100).AddComponent<Image>();
        image.Sprite = Framed();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var v = MeshOf(image).Vertices.ToArray();
        Assert.Equal((x0, x1), (v.Min(p => p.Position.X), v.Max(p => p.Position.X)));
        Assert.Equal((y0, y1), (v.Min(p => p.Position.Y), v.Max(p => p.Position.Y)));
        Assert.Equal((u0, u1), (v.Min(p => p.Uv.X), v.Max(p => p.Uv.X)), new ApproxPair());
        Assert.Equal((v0, v1), (v.Min(p => p.Uv.Y), v.Max(p => p.Uv.Y)), new ApproxPair());
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_the_amount_stays_between_0_and_1()
    {
        using var ui = new UiScene();
        var image = UiScene.Box(ui.Canvas(), "bar", 0, 0, 200, 100).AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = -3;
        Assert.Equal(0, image.FillAmount);
        var backend = new RecordingBackend();
        ui.Host.Runtime.Render(backend);
        Assert.Empty(backend.Triangles);
        image.FillAmount = 7;
        Assert.Equal(1, image.FillAmount);
    }

    [Fact]
    public void A_derived_image_can_build_its_own_mesh_and_a_failing_one_is_logged()
    {
        using var ui = new UiScene();
        var root = ui.Canvas();
        UiScene.Box(root, "custom", 0, 0, 100, 100).AddComponent<TriangleImage>();
        UiScene.Box(root, "broken", 0, 0, 100, 100).AddComponent<TriangleImage>().Fail = true;
        UiScene.Box(root, "plain", 0, 0, 100, 100).AddComponent<Image>();
        var backend = new RecordingBackend();
        ui.Host.Runtime.Render(backend);

        // The failing image adds no entry, yet the one after it is still drawn: 3 vertices from
        // the custom triangle, then 6 from the plain quad.
        Assert.Equal([3, 6], backend.Triangles.Select(t => t.Vertices.Length));
        Assert.Equal(new Vector2(50, 1920 - 100), backend.Triangles[0].Vertices[1].Position);
        Assert.Contains(ui.Host.ConsoleLines, l => l.Text.Contains("OnPopulateMesh") && l.Text.Contains("broken"));
    }

    [Fact]
    public void A_button_tints_its_image_while_held_without_touching_its_colour()
    {
        using var ui = new UiScene();
        var (obj, button) = UiScene.ButtonAt(ui.Canvas(), "btn", 0, 0, 100, 100);
        var image = obj.GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0, 0.5f);
        ui.Host.Runtime.Input.PointerDown(50, 1920 - 50);
        ui.Host.StepFrame();
        var backend = new RecordingBackend();
        ui.Host.Runtime.Render(backend);

        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        // The held tint multiplies the colour in the drawn vertices: red becomes 1 x 0.78 and
        // alpha stays 0.5.
        Assert.Equal(new Color(0.78f, 0, 0, 0.5f), backend.Triangles[0].Vertices[0].Color);
        ui.Host.Runtime.Input.PointerUp(50, 1920 - 50);
        ui.Host.StepFrame();
        Assert.Equal(Color.White, image.Tint);
    }
}
