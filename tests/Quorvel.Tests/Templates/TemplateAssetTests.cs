/*
 * Checks how templates get their assets: sprites through the runtime's atlas collection, and other
 * assets through the bundle the template was loaded from. The sprite tests parse one shared
 * template and instantiate it on a headless host with the atlas known, delivered late or refused.
 * The bundle test writes a real bundle file, and the last test covers the default readers and
 * component types.
 */
using System.Text;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;
using Quorvel.Tests.Assets;

namespace Quorvel.Tests.Templates;

public class TemplateAssetTests
{
    /// <summary>
    /// Sprite references are written atlas:sprite, with semicolons between list items. The sprite
    /// zz is in no atlas built here, so it exercises the missing case.
    /// </summary>
    private const string WithSprites = """
        <object name="card">
          <TemplateProbe sprite="pokerimg:a" sprites="pokerimg:b;pokerimg:zz" />
        </object>
        """;

    /// <summary>
    /// Two 32 by 32 sprites side by side fill the 64 by 32 texture. The pixel data is empty because
    /// these tests only compare sprite references.
    /// </summary>
    private static SpriteAtlas Atlas(string name)
    {
        var texture = new Texture(name, 64, 32, []);
        return new SpriteAtlas(name, texture, [new Sprite("a", texture, new Box(0, 0, 32, 32)), new Sprite("b", texture, new Box(32, 0, 32, 32))]);
    }

    [Fact]
    public void Sprites_come_from_a_known_atlas_and_a_missing_sprite_is_reported()
    {
        using var host = new HeadlessHost();
        var atlas = Atlas("pokerimg");
        // The atlas is added before Instantiate, so the sprites are set at once without a request.
        host.Runtime.Atlases.Add(atlas);
        var template = TemplateParser.Parse(WithSprites, "card.template", ProbeTypes.Create());
        var probe = template.Instantiate(host.Runtime).GetComponent<TemplateProbe>()!;

        Assert.Same(atlas.GetSprite("a"), probe.sprite);
        // A missing sprite keeps its place in the list as null, so the positions of later entries
        // would not shift.
        Assert.Equal([atlas.GetSprite("b"), null], probe.sprites);
        Assert.Contains(host.ConsoleLines, l => l.Text.Contains("sprite \"zz\" is not in atlas \"pokerimg\""));
        // The references come from the authored text, so zz is listed although no atlas holds it.
        Assert.Equal(["a", "b", "zz"], template.SpriteReferences.Select(r => r.Sprite));
    }

    [Fact]
    public void Sprites_asked_for_before_anyone_answers_are_set_once_a_handler_registers()
    {
        using var host = new HeadlessHost();
        var probe = TemplateParser.Parse(WithSprites, "card.template", ProbeTypes.Create()).Instantiate(host.Runtime).GetComponent<TemplateProbe>()!;
        Assert.Null(probe.sprite);
        // Three references wait here, but they name one atlas, and the count is of atlases.
        Assert.Equal(1, host.Runtime.Atlases.WaitingCount);

        var asked = new List<string>();
        var atlas = Atlas("pokerimg");
        // Subscribing alone must trigger the request for the waiting atlas, since the asserts
        // follow with no frame stepped. The handler answers at once through give.
        host.Runtime.Atlases.AtlasRequested += (name, give) => { asked.Add(name); give(atlas); };
        Assert.Same(atlas.GetSprite("a"), probe.sprite);
        Assert.Same(atlas.GetSprite("b"), probe.sprites[0]);
        Assert.Equal(["pokerimg"], asked);

        // Known now: a second copy does not ask again.
        TemplateParser.Parse(WithSprites, "card.template", ProbeTypes.Create()).Instantiate(host.Runtime);
        Assert.Equal(["pokerimg"], asked);
    }

    [Fact]
    public void An_atlas_nobody_has_leaves_the_sprite_unset_with_a_warning()
    {
        using var host = new HeadlessHost();
        // Answering with null counts as an answer: the request stops waiting and a warning is
        // logged, in contrast to having no handler at all.
        host.Runtime.Atlases.AtlasRequested += (_, give) => give(null);
        var probe = TemplateParser.Parse(WithSprites, "card.template", ProbeTypes.Create()).Instantiate(host.Runtime).GetComponent<TemplateProbe>()!;
        Assert.Null(probe.sprite);
        Assert.Equal(0, host.Runtime.Atlases.WaitingCount);
        Assert.Contains(host.ConsoleLines, l => l.Text.Contains("sprite atlas \"pokerimg\" was asked for and not found"));
    }

    [Fact]
    public void A_template_in_a_bundle_loads_as_an_asset_and_names_assets_of_its_bundle()
    {
        using var fixture = new BundleFixture();
        var readers = AssetReaderRegistry.FromAssemblies(typeof(AssetBundle).Assembly);
        // The probe types are not engine components, so this bundle needs a template reader built
        // on the probe registry.
        readers.Register(new TemplateAssetReader(ProbeTypes.Create()));
        // The note values name assets by file name without folder or extension: readme finds
        // views/main/readme.txt, while missing matches nothing.
        var path = fixture.Write(new AssetBundleWriter("main")
            .AddAsset("views/main/main.template", Encoding.UTF8.GetBytes("<object name=\"main\"><TemplateProbe note=\"readme\" /></object>"))
            .AddAsset("views/main/readme.txt", Encoding.UTF8.GetBytes("hello"))
            .AddAsset("views/main/bad.template", Encoding.UTF8.GetBytes("<object name=\"bad\"><TemplateProbe note=\"missing\" /></object>")));
        var bundle = AssetBundle.LoadFromFile(path, readers, out var failure)!;
        Assert.Null(failure);

        var template = bundle.LoadAsset<ObjectTemplate>("main")!;
        // The source is the bundle name followed by the asset's full path, which is also the
        // prefix of load errors.
        Assert.Equal("main/views/main/main.template", template.Source);
        using var host = new HeadlessHost();
        Assert.Equal("hello", template.Instantiate(host.Runtime).GetComponent<TemplateProbe>()!.note!.Text);

        // A template fault during a bundle load gives a null asset and a failure text, where
        // calling the parser directly throws.
        Assert.Null(bundle.LoadAsset<ObjectTemplate>("bad", out failure));
        Assert.Contains("main/views/main/bad.template(1): object \"bad\", TemplateProbe.note: bundle main holds no asset \"missing\"", failure);
    }

    [Fact]
    public void The_engines_readers_know_templates_and_the_default_types_know_the_engines_components()
    {
        Assert.NotNull(AssetReaderRegistry.Default.ForName("main.template"));
        // No registry is passed, so Canvas must resolve through the parser's default types.
        var template = TemplateParser.Parse("<object name=\"c\"><Canvas /></object>", "c.template");
        Assert.Equal(typeof(Quorvel.Engine.Ui.Canvas), template.Root.Components[0].Type);
        Assert.True(typeof(Component).IsAssignableFrom(template.Root.Components[0].Type));
    }
}
