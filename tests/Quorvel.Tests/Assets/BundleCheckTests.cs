/*
 * Damages bundles one bit at a time and checks that the reader reports it instead of handing out
 * wrong data. Test bundles are either the built cfg bundle or small ones made with
 * AssetBundleWriter; SilentFlip or a plain XOR then alters a copy. Load is for bundles that must
 * open, while Rows turns the cfg bundle into text, or null with a reason, so that two readings can
 * be compared. Damage shows at three levels: the whole bundle is refused, one asset fails to load,
 * or an atlas loads without its picture.
 */
using Quorvel.Config;
using Quorvel.Engine.Assets;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Assets;

/// <summary>
/// Every entry of a bundle is checked against its CRC-32 as the bundle is read: the zip reader
/// alone hands out flipped bytes without a word.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BundleCheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the fixture and the world last for one test
    /// and Dispose releases them after it.
    /// </summary>
    private readonly BundleFixture fixture = new();
    private readonly TempGameWorld world = new();

    public void Dispose()
    {
        fixture.Dispose();
        world.Dispose();
    }

    private static byte[] ShippedCfg() => File.ReadAllBytes(Path.Combine(GameWorld.BuiltStreamingAssets, "cfg"));

    /// <summary>
    /// For bundles that must open: a refusal fails the test with the reader's own reason. The path
    /// goes into the messages the tests compare, hence the "altas" given for the atlas.
    /// </summary>
    private static AssetBundle Load(byte[] bytes, string path = "cfg")
    {
        var bundle = AssetBundle.LoadFromBytes(bytes, path, AssetReaderRegistry.Default, out var failure);
        Assert.True(bundle != null, failure);
        return bundle;
    }

    [Fact]
    public void A_flipped_bit_the_zip_reader_takes_silently_is_named_and_the_other_entries_still_load()
    {
        var flipped = SilentFlip.In(ShippedCfg(), "cfg/achieve.bytes");

        var bundle = Load(flipped);

        Assert.Null(bundle.LoadAsset<TextAsset>("achieve", out var failure));
        // Both checksums appear as eight hex digits. Their values depend on the built bytes, so
        // the pattern leaves them open.
        Assert.Matches(@"^damaged asset cfg/achieve\.bytes in bundle cfg \(cfg\): it fails its CRC-32 check \(its bytes give [0-9a-f]{8}, the bundle says [0-9a-f]{8}\)$", failure);
        Assert.NotNull(failure);
        // The expected damage line is cut from the failure text. Skipping the five characters of
        // ": it " leaves "fails its CRC-32 check (...)", which is put behind "entry
        // cfg/achieve.bytes ".
        Assert.Equal(["entry cfg/achieve.bytes " + failure[(failure.IndexOf(": it ", StringComparison.Ordinal) + 5)..]], bundle.Damage);
        Assert.NotNull(bundle.LoadAsset<TextAsset>("exchange"));
        // Reading the raw bytes must not be a way round the check.
        Assert.Null(bundle.ReadAssetBytes("cfg/achieve.bytes"));
    }

    [Fact]
    public void The_shipped_bundles_read_back_whole()
    {
        // The .json files in the folder are not bundles and are left out.
        foreach (var path in Directory.GetFiles(GameWorld.BuiltStreamingAssets, "*", SearchOption.AllDirectories).Where(p => !p.EndsWith(".json", StringComparison.Ordinal)))
        {
            var bundle = AssetBundle.LoadFromFile(path, out var failure);
            Assert.True(bundle != null, failure);
            Assert.Empty(bundle.Damage);
        }
    }

    /// <summary>
    /// Every one of the bundle's single-bit flips: the bundle is refused, the table is named as
    /// damaged or missing, or the rows read exactly as before (a flip in a time stamp). None
    /// changes a row without a word, as the achievement id that reached a save once did.
    /// </summary>
    [Fact]
    public void No_single_bit_flip_of_the_table_bundle_changes_a_row_without_a_word()
    {
        var good = ShippedCfg();
        // The text of the undamaged tables is the reference for all flips below.
        var before = Rows(good, out _);
        Assert.NotNull(before);
        int refused = 0, same = 0;
        for (var at = 0; at < good.Length; at++)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                // Each flip starts from a fresh copy, so exactly one bit differs from the good
                // file. Bit 3, for example, is XORed with 8.
                var flipped = (byte[])good.Clone();
                flipped[at] ^= (byte)(1 << bit);
                var rows = Rows(flipped, out var why);
                if (rows == null)
                {
                    // A refusal without a reason counts as silent too.
                    Assert.False(string.IsNullOrEmpty(why), $"bit {bit} of byte {at}: refused without a reason");
                    refused++;
                    continue;
                }
                // A flip that isn't refused must leave the text of both tables unchanged.
                Assert.True(before == rows, $"bit {bit} of byte {at} changed the tables silently:\n{rows}");
                same++;
            }
        }
        Assert.Equal(good.Length * 8, refused + same);
        // Guards against a check that hardly ever triggers: most flips have to be refused, not
        // merely harmless.
        Assert.True(refused > same, $"{refused} flips refused, {same} harmless");
    }

    // Both tables as text, or null with the reason the game would give.
    private static string? Rows(byte[] bundleBytes, out string? why)
    {
        var bundle = AssetBundle.LoadFromBytes(bundleBytes, "cfg", AssetReaderRegistry.Default, out why);
        if (bundle == null) return null;
        try
        {
            var achieve = bundle.LoadAsset<TextAsset>(AchieveCfg.cfgName, out why);
            // The exchange table is loaded only after achieve has succeeded; otherwise its call
            // would overwrite the reason in "why".
            var exchange = achieve == null ? null : bundle.LoadAsset<TextAsset>(ExchangeCfg.cfgName, out why);
            if (achieve == null || exchange == null) return null;
            // Rows are compared through their ToString, so a field is covered as far as that text
            // shows it.
            return string.Join("", CfgTableCodec.DecodeStoredTable<AchieveCfg>(AchieveCfg.cfgName, achieve.Bytes))
                   + string.Join("", CfgTableCodec.DecodeStoredTable<ExchangeCfg>(ExchangeCfg.cfgName, exchange.Bytes));
        }
        catch (InvalidDataException e)
        {
            // A table that loads but can't be decoded counts as refused. Exceptions of other types
            // are not caught and fail the test.
            why = e.Message;
            return null;
        }
    }

    [Fact]
    public void A_bundle_whose_marker_fails_its_check_is_refused()
    {
        // One byte is enough as content, since the bundle must be refused before an asset is read.
        var bytes = new AssetBundleWriter("cfg").AddAsset("cfg/exchange.bytes", [255]).ToBytes();
        var flipped = SilentFlip.In(bytes, BundleFormat.MarkerEntry);

        Assert.Null(AssetBundle.LoadFromBytes(flipped, "cfg", AssetReaderRegistry.Default, out var failure));
        Assert.StartsWith("damaged bundle file: cfg: its entry .bundle ", failure);
    }

    [Fact]
    public void An_atlas_whose_picture_fails_its_check_keeps_its_sprites_drawn_as_plain_boxes_and_says_so_once()
    {
        // Just the sprite table is taken. The picture that comes with it is a bare 33-byte header,
        // replaced below by one of 33 + 2000 = 2033 bytes.
        var (table, _) = BundleFixture.SmallAtlas("ui.png");
        // a picture of real size, so a flip inside it lands in its data rather than its header
        var png = BundleFixture.PngHeader(64, 32).Concat(Enumerable.Range(0, 2000).Select(i => (byte)(i * 7919 >> 3))).ToArray();
        var bytes = new AssetBundleWriter("altas").AddAsset("altas/ui.spriteatlas", table).AddPart("ui.png", png).ToBytes();
        // The part is added as "ui.png", the name the table refers to, but its entry in the file
        // carries the part prefix, so the flip needs the full name.
        var bundle = Load(SilentFlip.In(bytes, BundleFormat.PartPrefix + "ui.png"), "altas");

        var atlas = bundle.LoadAsset<SpriteAtlas>("ui", out var failure);

        // Here a failure text comes along with a usable atlas, so a caller that looks at the text
        // only when the result is null would miss it.
        Assert.NotNull(atlas);
        Assert.True(atlas.Texture.Unreadable);
        Assert.Equal((64, 32), (atlas.Texture.Width, atlas.Texture.Height));
        Assert.Equal(new Quorvel.Engine.Rendering.Box(32, 0, 32, 16), atlas.GetSprite("b")!.Region);
        Assert.Matches(@"^asset altas/ui\.spriteatlas in bundle altas \(altas\) is damaged: its picture ui\.png fails its CRC-32 check \(.*\); its sprites are drawn as plain boxes$", failure);
        // The second load returns the same object and no failure text, so the damage is reported
        // once and not on every use.
        Assert.Same(atlas, bundle.LoadAsset<SpriteAtlas>("ui", out var again));
        Assert.Null(again);
    }
}
