/*
 * Reads the StreamingAssets folder found beside the test assembly through the game's own resource
 * classes. Open prepares a world whose resource path is that folder and hands back the world, a
 * ResMgr and the root path; the calling test then owns the world and disposes it. The tests go on
 * to load templates, atlases, tables and sounds by their paths or names and check what game code
 * would rely on. Nothing is built here, so a missing folder or bundle shows up as a failed load.
 */
using Quorvel.Config;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.AssetBuild;

/// <summary>The StreamingAssets the build of this test project left beside it, read as the game reads it.</summary>
[Collection(GameStaticsCollection.Name)]
public class RealBuildOutputTests
{
    /// <summary>
    /// These tags serve both as TagForView tags and as bundle names directly under the root, so a
    /// new view has to be added here to be covered.
    /// </summary>
    public static readonly TheoryData<string> ViewTags =
        ["gm", "login", "main", "pause", "achieve", "exchange", "teach", "top_tips", "commontip", "message", "setting", "selectcard"];

    /// <summary>
    /// The world is returned undisposed, so callers wrap it in a using block to release it also
    /// when an assertion fails.
    /// </summary>
    private static (ResourceWorld World, ResMgr ResMgr, string Root) Open()
    {
        var world = new ResourceWorld();
        // Views hold the game's own components (the main view's begin-game relay), as a booted game has them.
        Quorvel.Engine.Templates.ComponentTypeRegistry.Default.Register(typeof(Quorvel.Frame.GameBoot).Assembly);
        // The path is taken from the test assembly's folder, not the working directory, so it
        // doesn't depend on where the test run was started.
        var root = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        world.Host.Runtime.App.StreamingAssetsPath = root;
        var resMgr = new SceneObject(world.Host.Runtime, "ResMgr").AddComponent<ResMgr>();
        new SceneObject(world.Host.Runtime, "binding").AddComponent<SpriteAtlasBinding>();
        return (world, resMgr, root);
    }

    [Theory]
    [MemberData(nameof(ViewTags))]
    public void Every_view_tag_resolves_to_a_template_that_builds(string tag)
    {
        var (world, resMgr, root) = Open();
        using (world)
        {
            // GetResPath builds on the StreamingAssets path that Open has set, so "main" has to
            // give the root followed by "/main".
            Assert.Equal(root + "/" + tag, TagForView.GetResPath(tag));
            var template = resMgr.LoadRes<ObjectTemplate>(TagForView.GetResPath(tag), "");
            Assert.NotNull(template);
            var layer = new SceneObject(world.Host.Runtime, "RootMiddle");
            // The template is instantiated under a parent, as opposed to loose in the runtime, and
            // the new view must really hang there.
            var view = SceneObject.Instantiate(template, layer);
            Assert.Same(layer, view.Parent);
            // Catches problems that are written to the console as errors without being thrown.
            Assert.DoesNotContain(world.Host.ConsoleLines, l => l.Level == Quorvel.Engine.App.ConsoleLevel.Error);
        }
    }

    [Fact]
    public void The_card_atlas_holds_all_52_faces_the_back_and_the_deck()
    {
        var (world, resMgr, _) = Open();
        using (world)
        {
            var atlas = resMgr.GetAtlas("pokerimg")!;
            // the four-colour set beside it is not taken for it (an atlas is found by a name containing the one asked)
            Assert.Equal("pokerimg", atlas.Name);
            var four = resMgr.GetAtlas(Quorvel.Comfort.CardFaces.FourColour)!;
            Assert.Equal(Quorvel.Comfort.CardFaces.FourColour, four.Name);
            foreach (var order in Enumerable.Range(1, 52))
            {
                // Faces are named by their deck order, "1" to "52", written independently of the
                // machine's culture.
                var name = order.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.NotNull(atlas.GetSprite(name));
                Assert.NotNull(four.GetSprite(name));
            }
            Assert.NotNull(resMgr.GetSprite("pokerimg", "back"));
            Assert.NotNull(resMgr.GetSprite("pokerimg", "deck"));
            var face = atlas.GetSprite("13")!;
            // A face must be cut out upright, taller than wide.
            Assert.True(face.Region.Height > face.Region.Width);
        }
    }

    [Fact]
    public void Every_achievement_picture_of_the_built_table_is_in_its_atlas()
    {
        var (world, resMgr, root) = Open();
        using (world)
        {
            var stored = resMgr.LoadRes<TextAsset>(root + "/cfg", AchieveCfg.cfgName)!;
            var rows = CfgTableCodec.DecodeStoredTable<AchieveCfg>(AchieveCfg.cfgName, stored.Bytes);
            // Without rows the loop below would check nothing and still pass.
            Assert.NotEmpty(rows);
            // Each img value in the table has to name a sprite of the achieveimg atlas, which ties
            // two separately edited sources together.
            foreach (var row in rows) Assert.NotNull(resMgr.GetSprite("achieveimg", row.img));
            Assert.NotEmpty(CfgTableCodec.DecodeStoredTable<ExchangeCfg>(ExchangeCfg.cfgName, resMgr.LoadRes<TextAsset>(root + "/cfg", ExchangeCfg.cfgName)!.Bytes));
        }
    }

    [Theory]
    [InlineData("card")]
    [InlineData("SFX_UI_Button_Organic_Plastic_Thin_Generic_1.wav")]
    [InlineData("SFX_UI_Button_Mouse_Thick_Generic_2.wav")]
    public void The_three_sounds_load_as_short_clips(string name)
    {
        var (world, resMgr, root) = Open();
        using (world)
        {
            var clip = resMgr.LoadRes<AudioClip>(root + "/sound/" + name, "")!;
            // The cast keeps the fraction. With whole numbers any clip shorter than a second would
            // come out as 0: 2205 frames at 22050 Hz are 0.1 s, but 0 in integer division.
            var seconds = clip.Format.FrameCount / (double)clip.Format.SampleRate;
            // The lower limit rules out an empty clip, the upper one a long recording under the
            // wrong name.
            Assert.InRange(seconds, 0.01, 0.5);
        }
    }

    [Fact]
    public void The_result_card_is_a_button_with_a_text_child_and_the_card_has_two_faces()
    {
        var (world, resMgr, root) = Open();
        using (world)
        {
            var resultCard = resMgr.LoadRes<ObjectTemplate>(root + "/btntextcard", "")!.Instantiate(world.Host.Runtime);
            Assert.NotNull(resultCard.GetComponent<Button>());
            // The card's image needs a sprite of its own, and the one bound to it must be "blank".
            Assert.Equal("blank", resultCard.GetComponent<Image>()!.Sprite!.Name);
            Assert.NotNull(resultCard.Find("text")!.GetComponent<Text>());

            var card = resMgr.LoadRes<ObjectTemplate>(root + "/card", "")!.Instantiate(world.Host.Runtime);
            // The back must already show its picture when instantiated, while Front just has to
            // exist here.
            Assert.Equal("back", card.Find("Back")!.GetComponent<Image>()!.Sprite!.Name);
            Assert.NotNull(card.Find("Front"));
        }
    }
}
