/*
 * Checks how ConfigReadHelper turns stored table bytes or JSON sources into the typed lists kept
 * in its static cfgDic. The constructor points BundleAssetSource at the in-memory bundle
 * dictionary, so a test puts bytes there first and loads afterwards. Two tests take another route:
 * one switches to direct mode and reads JSON from the temporary folder, the other writes and opens
 * a real bundle file. The helper's state is static, hence the shared test collection and a
 * TempGameWorld that is disposed after each test.
 */
using Quorvel.Config;
using Quorvel.Engine.Assets;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Config;

[Collection(GameStaticsCollection.Name)]
public sealed class ConfigReadHelperTests : IDisposable
{
    private readonly TempGameWorld world = new();
    private readonly Dictionary<string, byte[]> bundle = new();

    /// <summary>
    /// The field initialisers run before this body, so the world already exists when the source is
    /// set. The lambda looks into bundle at call time, which lets a test add or swap bytes later; a
    /// name without bytes gives null, and the loader treats that as a missing table.
    /// </summary>
    public ConfigReadHelperTests()
    {
        ConfigReadHelper.BundleAssetSource = (_, name) =>
            bundle.TryGetValue(name, out var bytes) ? new TextAsset(name + ".bytes", bytes) : null;
    }

    public void Dispose() => world.Dispose();

    private static byte[] Exchange(params (int id, string des, int score)[] rows) =>
        CfgTableCodec.EncodeRows(ExchangeCfg.cfgName, rows.Select(r => new ExchangeCfg { id = r.id, des = r.des, score = r.score }).ToList());

    [Fact]
    public void Both_tables_load_from_the_configuration_bundle_in_order()
    {
        bundle["achieve"] = CfgTableCodec.EncodeRows(AchieveCfg.cfgName, [new AchieveCfg { id = 1, des = "连胜3题", img = "streak_1", score = 10, keydata = 3 }]);
        bundle["exchange"] = Exchange((1, "大王卡", 1200), (2, "小王卡", 600));

        ConfigReadHelper.LoadAllCfg();

        Assert.Equal(["achieve", "exchange"], ConfigReadHelper.cfgDic.Keys);
        Assert.Equal("小王卡", ConfigReadHelper.GetCfgByID<ExchangeCfg>(ExchangeCfg.cfgName, 2)!.des);
        Assert.Equal(1, ConfigReadHelper.GetCfgLen<AchieveCfg>(AchieveCfg.cfgName));
        Assert.Equal(["9-5-7: read cfgName = achieve, ResMgr.ResMode=AssetBundle", "9-5-7: read cfgName = exchange, ResMgr.ResMode=AssetBundle", ""], world.LogLines());
        Assert.EndsWith("StreamingAssets/cfg", ConfigReadHelper.cfgBundlePath);
    }

    [Fact]
    public void Lookups_take_the_first_row_of_an_id_and_none_for_an_unknown_one()
    {
        bundle["exchange"] = Exchange((2, "first", 1), (2, "second", 2));
        ConfigReadHelper.LoadCfgByName<ExchangeCfg>(ExchangeCfg.cfgName);

        Assert.Equal("first", ConfigReadHelper.GetCfgByID<ExchangeCfg>(ExchangeCfg.cfgName, 2)!.des);
        Assert.Null(ConfigReadHelper.GetCfgByID<ExchangeCfg>(ExchangeCfg.cfgName, 3));
        // The achieve table was not loaded here: the list lookup answers null, while the length
        // lookup answers 0 instead of throwing.
        Assert.Null(ConfigReadHelper.GetCfg<AchieveCfg>(AchieveCfg.cfgName));
        Assert.Equal(0, ConfigReadHelper.GetCfgLen<AchieveCfg>(AchieveCfg.cfgName));
    }

    /// <summary>
    /// A loaded table with no rows is an empty list, which differs from the null of a table that
    /// was not loaded.
    /// </summary>
    [Fact]
    public void An_empty_table_is_stored_and_a_second_load_keeps_the_first_list()
    {
        bundle["exchange"] = [255];
        ConfigReadHelper.LoadCfgByName<ExchangeCfg>(ExchangeCfg.cfgName);
        var first = ConfigReadHelper.GetCfg<ExchangeCfg>(ExchangeCfg.cfgName);
        Assert.NotNull(first);
        Assert.Empty(first);

        // The source now offers one row, yet the same list instance must come back: a name already
        // in cfgDic is not replaced by a later load.
        bundle["exchange"] = Exchange((1, "x", 5));
        ConfigReadHelper.LoadCfgByName<ExchangeCfg>(ExchangeCfg.cfgName);
        Assert.Same(first, ConfigReadHelper.GetCfg<ExchangeCfg>(ExchangeCfg.cfgName));
    }

    [Fact]
    public void A_missing_table_is_logged_and_not_stored()
    {
        ConfigReadHelper.LoadCfgByName<AchieveCfg>(AchieveCfg.cfgName);

        Assert.Empty(ConfigReadHelper.cfgDic);
        Assert.Contains("9-5-7: error:error: cfg == null, cfgName:achieve", world.LogLines());
    }

    [Fact]
    public void A_table_whose_rows_run_past_its_end_fails_and_stores_nothing()
    {
        var whole = Exchange((1, "大王卡", 1200), (2, "小王卡", 600));
        // Cutting three bytes off the end makes the rows claim more data than there is. The load
        // must throw and leave cfgDic empty, so no partly read table can be looked up.
        bundle["exchange"] = whole[..^3];

        var error = Assert.Throws<InvalidDataException>(() => ConfigReadHelper.LoadCfgByName<ExchangeCfg>(ExchangeCfg.cfgName));

        Assert.Contains("table exchange is damaged: row 1 of 2", error.Message);
        Assert.Empty(ConfigReadHelper.cfgDic);
        Assert.Contains(world.ConsoleTexts, t => t.Contains("table exchange is damaged"));
    }

    /// <summary>
    /// Only exchange.json is written. The achieve table comes first in LoadAllCfg, so this also
    /// shows that a missing source is reported and does not stop the tables after it.
    /// </summary>
    [Fact]
    public void The_direct_mode_reads_the_json_sources_and_names_a_missing_one()
    {
        ConfigReadHelper.ResModeSource = () => ResourceLoadMode.Direct;
        ConfigReadHelper.DirectCfgPathSource = () => world.Root;
        File.WriteAllText(Path.Combine(world.Root, "exchange.json"), """[{ "id": 2, "des": "小王卡", "score": 600 }]""");
        try
        {
            ConfigReadHelper.LoadAllCfg();
        }
        finally
        {
            // The path source is static and would go on pointing at this test's temporary folder,
            // so it is set back even when the load throws.
            ConfigReadHelper.DirectCfgPathSource = () => Path.Combine(SharedData.RepoRoot()!, "assets", "tables");
        }

        Assert.Equal(600, ConfigReadHelper.GetCfgByID<ExchangeCfg>(ExchangeCfg.cfgName, 2)!.score);
        Assert.Null(ConfigReadHelper.GetCfg<AchieveCfg>(AchieveCfg.cfgName));
        Assert.Contains(world.Root + "/achieve.json not exist", world.ConsoleTexts);
    }

    /// <summary>
    /// Both asset paths contain "exchange", so the row text tells which one was taken: "new" comes
    /// from the asset added last. A table that neither path names gives null.
    /// </summary>
    [Fact]
    public void A_real_bundle_file_gives_the_last_asset_that_names_the_table()
    {
        var path = Path.Combine(world.Root, "cfg");
        new AssetBundleWriter("cfg")
            .AddAsset("tables/old_exchange.bytes", Exchange((1, "old", 1)))
            .AddAsset("tables/exchange.bytes", Exchange((1, "new", 2)))
            .WriteTo(path);

        var asset = ConfigReadHelper.LoadFromBundleFile(path, ExchangeCfg.cfgName);

        Assert.NotNull(asset);
        Assert.Equal("new", CfgTableCodec.DecodeStoredTable<ExchangeCfg>(ExchangeCfg.cfgName, asset.Bytes)[0].des);
        Assert.Null(ConfigReadHelper.LoadFromBundleFile(path, AchieveCfg.cfgName));
    }
}
