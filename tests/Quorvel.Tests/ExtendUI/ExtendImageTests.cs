/*
 * Checks the mesh of an image that can be nine-sliced and partly filled at once. Bar builds such
 * an image, MeshOf runs its mesh code directly without rendering, and Cuts and Quads reduce the
 * mesh to grid lines and cell counts that can be compared with hand-worked numbers. Where the
 * result should equal the engine's own Image, a plain Image with the same settings is built beside
 * it and the vertices are compared.
 */
using System.Numerics;
using ExtendUI;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Templates;
using Quorvel.Engine.Ui;
using Quorvel.Tests.Engine.Ui;

namespace Quorvel.Tests.ExtendUI;

public class ExtendImageTests
{
    private static readonly Texture Sheet = new("sheet", 100, 100, []);

    /// <summary>A 100 x 100 sprite over the whole texture with a border of 10 on every side.</summary>
    private static Sprite Framed() => new("bar", Sheet, new Box(0, 0, 100, 100), new SliceBorder(10, 10, 10, 10));

    /// <summary>
    /// The defaults meet all the conditions for the sliced fill: a bordered sprite, the Filled
    /// type, a horizontal or vertical method and SlicedClipMode on. Tests then change just what
    /// they are about.
    /// </summary>
    private static ExtendImage Bar(UiScene ui, float width = 100, float height = 40, float fill = 1, FillMethod method = FillMethod.Horizontal)
    {
        var image = UiScene.Box(ui.Canvas(), "bar", 0, 0, width, height).AddComponent<ExtendImage>();
        image.Sprite = Framed();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = fill;
        image.SlicedClipMode = true;
        return image;
    }

    /// <summary>
    /// Fills a fresh builder on each call, so a test can change the image and call again without
    /// old vertices mixing in.
    /// </summary>
    private static MeshBuilder MeshOf(Image image)
    {
        var mesh = new MeshBuilder();
        image.PopulateMesh(mesh);
        return mesh;
    }

    /// <summary>
    /// Gives the distinct grid lines along one axis in rising order. Rounding to four places merges
    /// vertices that differ only by float error, which would otherwise count as extra lines.
    /// </summary>
    private static float[] Cuts(MeshBuilder mesh, Func<MeshVertex, float> axis) =>
        mesh.Vertices.ToArray().Select(axis).Select(f => MathF.Round(f, 4)).Distinct().Order().ToArray();

    /// <summary>
    /// A quad is two triangles, hence six indices.
    /// </summary>
    private static int Quads(MeshBuilder mesh) => mesh.IndexCount / 6;

    [Fact]
    public void A_full_horizontal_fill_is_the_plain_sliced_image()
    {
        using var ui = new UiScene();
        var mesh = MeshOf(Bar(ui, 200, 60));

        var sliced = UiScene.Box(ui.Canvas(), "plain", 0, 0, 200, 60).AddComponent<Image>();
        sliced.Sprite = Framed();
        sliced.Type = ImageType.Sliced;
        var plain = MeshOf(sliced);

        Assert.Equal(9, Quads(mesh));
        // Compared as sets, because the two meshes may list the same vertices in a different
        // order; the quad count above guards against missing or doubled cells.
        Assert.Equal(plain.Vertices.ToArray().ToHashSet(), mesh.Vertices.ToArray().ToHashSet());
    }

    /// <summary>
    /// The bar is 100 wide with borders of 10. Fill 0.05 ends at x 5, halfway through the left
    /// border, so u stops at 0.05. Fill 0.5 squeezes the whole centre texture, u 0.1 to 0.9, into x
    /// 10 to 50 and draws no right border. Fill 0.95 adds half of the right border, up to u 0.95.
    /// </summary>
    [Theory]
    // fill, x cut lines, u texture lines, cells along the fill
    [InlineData(0f, new[] { 0f, 0f }, new[] { 0f }, 1)]
    [InlineData(0.05f, new[] { 0f, 5f }, new[] { 0f, 0.05f }, 1)]
    [InlineData(0.5f, new[] { 0f, 10f, 50f }, new[] { 0f, 0.1f, 0.9f }, 2)]
    [InlineData(0.95f, new[] { 0f, 10f, 90f, 95f }, new[] { 0f, 0.1f, 0.9f, 0.95f }, 3)]
    public void The_fill_cuts_the_border_it_ends_in_with_its_texture_and_stretches_the_centre(
        float fill, float[] xs, float[] us, int columns)
    {
        using var ui = new UiScene();
        var mesh = MeshOf(Bar(ui, fill: fill));

        Assert.Equal(columns * 3, Quads(mesh));
        // The zero row lists 0 twice, while Cuts returns distinct values, so the expected lines
        // are made distinct too.
        Assert.Equal(xs.Distinct().ToArray(), Cuts(mesh, v => v.Position.X));
        Assert.Equal(us, Cuts(mesh, v => v.Uv.X));
        // Across the fill all three rows are drawn: bottom border, centre, top border.
        Assert.Equal([0f, 10f, 30f, 40f], Cuts(mesh, v => v.Position.Y));
        if (fill == 0)
        {
            // An empty fill still emits one column of three cells, but with no width: all its
            // vertices lie on x 0.
            var v = mesh.Vertices.ToArray();
            Assert.All(v, p => Assert.Equal(0f, p.Position.X));
        }
    }

    [Fact]
    public void Borders_larger_than_the_image_shrink_until_they_meet()
    {
        using var ui = new UiScene();
        var image = Bar(ui, width: 60, height: 100);
        image.Sprite = new Sprite("wide", Sheet, new Box(0, 0, 100, 100), new SliceBorder(40, 5, 40, 5));

        Assert.Equal(new Vector4(30, 5, 30, 5), image.GetAdjustedBorders(new Vector4(40, 5, 40, 5), image.GetPixelAdjustedRect()));
        Assert.Equal([0f, 30f, 60f], Cuts(MeshOf(image), v => v.Position.X));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_vertical_fill_grows_from_the_bottom_whatever_the_fill_origin(int origin)
    {
        using var ui = new UiScene();
        var image = Bar(ui, width: 40, height: 100, fill: 0.5f, method: FillMethod.Vertical);
        image.FillOrigin = origin;

        var mesh = MeshOf(image);
        // Half of 100 ends at y 50, past the bottom border and inside the centre, so two rows of
        // three columns are drawn for either origin.
        Assert.Equal([0f, 10f, 50f], Cuts(mesh, v => v.Position.Y));
        Assert.Equal([0f, 10f, 30f, 40f], Cuts(mesh, v => v.Position.X));
        Assert.Equal(6, Quads(mesh));
    }

    [Fact]
    public void The_centre_is_left_out_when_not_filled_and_borders_are_divided_by_pixels_per_unit()
    {
        using var ui = new UiScene();
        var image = Bar(ui);
        image.FillCenter = false;
        Assert.Equal(8, Quads(MeshOf(image)));

        image.FillCenter = true;
        image.PixelsPerUnit = 2;
        // A border of 10 divided by 2 is 5, so the inner lines move to 5 and 95.
        Assert.Equal([0f, 5f, 95f, 100f], Cuts(MeshOf(image), v => v.Position.X));

        // A zero divisor in an asset must not turn the borders into infinities.
        image.PixelsPerUnit = 0;
        Assert.All(MeshOf(image).Vertices.ToArray(), v => Assert.True(float.IsFinite(v.Position.X)));
    }

    /// <summary>
    /// Each row breaks one condition of the sliced fill: the clip mode, the image type, the fill
    /// method or the sprite's border.
    /// </summary>
    [Theory]
    [InlineData(false, ImageType.Filled, FillMethod.Horizontal, true)]
    [InlineData(true, ImageType.Filled, FillMethod.Radial360, true)]
    [InlineData(true, ImageType.Simple, FillMethod.Horizontal, true)]
    [InlineData(true, ImageType.Filled, FillMethod.Horizontal, false)]
    public void Every_other_case_is_the_engine_image_mesh(bool clipMode, ImageType type, FillMethod method, bool bordered)
    {
        using var ui = new UiScene();
        var image = Bar(ui, fill: 0.5f, method: method);
        image.SlicedClipMode = clipMode;
        image.Type = type;
        if (!bordered) image.Sprite = new Sprite("flat", Sheet, new Box(0, 0, 100, 100));

        var same = UiScene.Box(ui.Canvas(), "same", 0, 0, 100, 40).AddComponent<Image>();
        same.Sprite = image.Sprite;
        same.Type = type;
        same.FillMethod = method;
        same.FillAmount = 0.5f;

        // Compared as arrays, so the vertex order has to match as well.
        Assert.Equal(MeshOf(same).Vertices.ToArray(), MeshOf(image).Vertices.ToArray());
    }

    [Fact]
    public void A_template_sets_the_clip_mode_and_the_divisor()
    {
        using var ui = new UiScene();
        var template = TemplateParser.Parse("""
            <object name="bar" sizeDelta="100,40">
              <ExtendImage type="Filled" fillAmount="0.5" m_SlicedClipMode="true" m_pixelsPerUnit="2" />
            </object>
            """, "bar.template");
        var image = template.Instantiate(ui.Host.Runtime).GetComponent<ExtendImage>()!;

        Assert.True(image.SlicedClipMode);
        Assert.Equal(2f, image.PixelsPerUnit);
        Assert.Equal(0.5f, image.FillAmount);
    }
}
