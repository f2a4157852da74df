/*
 * Writes bundles with AssetBundleWriter and reads them back with AssetBundle, covering names,
 * typed loading, damage and added readers. Most tests start from WriteMixedBundle, which holds an
 * atlas, bytes, text and a sound; the damage tests write raw or shortened bytes to the same
 * folder. A failed load gives null and a reason through the out parameter, so the tests check
 * both.
 */
using System.Text;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Assets;

public sealed class AssetBundleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own folder, and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly BundleFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The content is picked to test the reader: a mixed-case name, a part that is no asset, the
    /// byte 255, which is never valid in UTF-8, and a text that starts with a byte order mark.
    /// </summary>
    private string WriteMixedBundle()
    {
        var (table, png) = BundleFixture.SmallAtlas("pokerimg.png");
        return fixture.Write(new AssetBundleWriter("altas")
            .AddAsset("Assets/Atlases/PokerImg.spriteatlas", table)
            .AddPart("pokerimg.png", png)
            .AddAsset("assets/tables/achieve.bytes", [1, 2, 255])
            .AddAsset("assets/readme.txt", Encoding.UTF8.GetBytes("\uFEFF你好"))
            .AddAsset("assets/sounds/card.wav", BundleFixture.Wav(2205)));
    }

    [Fact]
    public void Names_are_lower_case_in_stored_order_and_parts_are_not_listed()
    {
        var bundle = AssetBundle.LoadFromFile(WriteMixedBundle(), out var failure);

        Assert.Null(failure);
        Assert.NotNull(bundle);
        Assert.Equal("altas", bundle.Name);
        // The capitals of the atlas name are gone, and pokerimg.png is missing from the list
        // because it was added with AddPart.
        Assert.Equal(
            ["assets/atlases/pokerimg.spriteatlas", "assets/tables/achieve.bytes", "assets/readme.txt", "assets/sounds/card.wav"],
            bundle.GetAllAssetNames());
    }

    [Fact]
    public void Each_kind_loads_as_its_type()
    {
        var bundle = AssetBundle.LoadFromFile(WriteMixedBundle())!;

        var atlas = bundle.LoadAsset<SpriteAtlas>("assets/atlases/pokerimg.spriteatlas")!;
        Assert.Equal("pokerimg", atlas.Name);
        Assert.Equal((64, 32), (atlas.Texture.Width, atlas.Texture.Height));
        Assert.Equal(new Box(32, 0, 32, 16), atlas.GetSprite("b")!.Region);
        // The border numbers keep the order of the table entry, [4, 5, 6, 7]; sprite b has no
        // Border entry and so reports none.
        Assert.Equal(new SliceBorder(4, 5, 6, 7), atlas.GetSprite("a")!.Border);
        Assert.False(atlas.GetSprite("b")!.HasBorder);
        Assert.Null(atlas.GetSprite("c"));

        // An asset can be found by its full path, by its file name, or by the name without folder
        // and extension, and "CARD" below shows that case does not count.
        Assert.Equal(new byte[] { 1, 2, 255 }, bundle.LoadAsset<TextAsset>("achieve")!.Bytes);
        // The byte order mark written before the text must not be part of what comes back.
        Assert.Equal("你好", bundle.LoadAsset<TextAsset>("readme.txt")!.Text);

        var clip = bundle.LoadAsset<AudioClip>("CARD")!;
        Assert.Equal((1, 22050, 2205), (clip.Channels, clip.Frequency, clip.Samples));
        // 2205 samples at 22050 a second last 0.1 seconds.
        Assert.Equal(0.1f, clip.Length, 3);
    }

    [Fact]
    public void An_asset_loads_once_and_a_wrong_type_gives_none_with_a_reason()
    {
        var bundle = AssetBundle.LoadFromFile(WriteMixedBundle())!;

        // Same, not Equal: the second call must return the very object that the first one made.
        Assert.Same(bundle.LoadAsset<SpriteAtlas>("pokerimg"), bundle.LoadAsset<SpriteAtlas>("pokerimg"));
        Assert.Null(bundle.LoadAsset<AudioClip>("pokerimg", out var wrongKind));
        // The reason tells a wrong type apart from a missing name, which is checked next.
        Assert.Contains("SpriteAtlas, not a AudioClip", wrongKind);
        Assert.Null(bundle.LoadAsset<TextAsset>("nothing", out var missing));
        Assert.Contains("no asset \"nothing\"", missing);
        Assert.Null(bundle.LoadAsset<TextAsset>("", out _));
    }

    /// <summary>
    /// Each label is shown as the case name and also becomes the file name, so it must stay usable
    /// as one once its spaces are replaced.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "not a zip", Encoding.ASCII.GetBytes("this is not a bundle at all") },
        { "a zip without the marker", ZipWithout() },
    };

    private static byte[] ZipWithout()
    {
        using var memory = new MemoryStream();
        // The archive must be disposed before the bytes are taken, since the zip's directory is
        // written only then. The last argument leaves the stream open for ToArray.
        using (var archive = new System.IO.Compression.ZipArchive(memory, System.IO.Compression.ZipArchiveMode.Create, true))
            archive.CreateEntry("x.txt");
        return memory.ToArray();
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_none_and_a_reason(string what, byte[] bytes)
    {
        var path = fixture.PathOf(what.Replace(' ', '_'));
        File.WriteAllBytes(path, bytes);

        Assert.Null(AssetBundle.LoadFromFile(path, out var failure));
        Assert.Contains(path, failure);
    }

    [Fact]
    public void A_truncated_bundle_gives_none()
    {
        var path = WriteMixedBundle();
        var bytes = File.ReadAllBytes(path);
        // Half the file keeps a good beginning but loses the end, where a zip holds its directory
        // of entries.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);

        Assert.Null(AssetBundle.LoadFromFile(path, out var failure));
        Assert.StartsWith("damaged bundle file", failure);
    }

    [Fact]
    public void A_missing_file_gives_none_and_says_so()
    {
        Assert.Null(AssetBundle.LoadFromFile(fixture.PathOf("nope"), out var failure));
        Assert.StartsWith("bundle file not found", failure);
    }

    [Fact]
    public void A_damaged_asset_gives_none_and_the_bundle_stays_usable()
    {
        // Two damaged assets share the short name "bad", so the requested type decides which one
        // is read: the sound for AudioClip, the atlas for SpriteAtlas.
        var path = fixture.Write(new AssetBundleWriter("b")
            .AddAsset("bad.wav", Encoding.ASCII.GetBytes("RIFF....WAVE"))
            .AddAsset("bad.spriteatlas", Encoding.ASCII.GetBytes("{\"texture\":\"missing.png\",\"width\":1,\"height\":1}"))
            .AddAsset("good.txt", Encoding.ASCII.GetBytes("ok")));
        var bundle = AssetBundle.LoadFromFile(path)!;

        Assert.Null(bundle.LoadAsset<AudioClip>("bad", out var badWav));
        Assert.Contains("damaged asset bad.wav", badWav);
        Assert.Null(bundle.LoadAsset<SpriteAtlas>("bad", out var badAtlas));
        // The atlas table itself can be read, but it names a texture that was never added as a
        // part.
        Assert.Contains("no part \"missing.png\"", badAtlas);
        // One asset's failure must not spoil the others in the same bundle.
        Assert.Equal("ok", bundle.LoadAsset<TextAsset>("good")!.Text);
    }

    [Fact]
    public void A_registered_reader_adds_an_asset_kind()
    {
        // The reader goes into a registry made for this test, so the default one stays without it,
        // as the last assertions need.
        var readers = AssetReaderRegistry.FromAssemblies(typeof(AssetBundle).Assembly);
        readers.Register(new ShoutReader());
        var path = fixture.Write(new AssetBundleWriter("b").AddAsset("hello.shout", Encoding.ASCII.GetBytes("hi")));

        var bundle = AssetBundle.LoadFromFile(path, readers, out _)!;

        Assert.Equal("HI", bundle.LoadAsset<string>("hello"));
        // Without the reader the bundle still opens; only loading the asset fails, and the reason
        // says why.
        Assert.Null(AssetBundle.LoadFromFile(path)!.LoadAsset<string>("hello", out var unknown));
        Assert.Contains("no reader", unknown);
    }

    private sealed class ShoutReader : IAssetReader
    {
        public string Extension => ".shout";

        public Type AssetType => typeof(string);

        /// <summary>
        /// Upper-casing makes the result differ from the stored "hi", which proves that this reader
        /// produced it.
        /// </summary>
        public object Read(AssetReadContext context) => Encoding.ASCII.GetString(context.Bytes).ToUpperInvariant();
    }
}
