/*
 * Checks the JSON tables in the repository against the rules the game relies on, not the code that
 * reads them. Shipped encodes a source file and decodes it again, so each test sees the rows as
 * they come out of the stored form. The tests then compare ids, thresholds, scores and prices,
 * partly across the two tables, so a change to one table can fail a test about the other.
 */
using System.Text;
using Quorvel.Config;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Config;

/// <summary>The table sources in assets/tables hold what the achievement and exchange rules need.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShippedTablesTests : IDisposable
{
    /// <summary>
    /// Each base b stands before a family of six ids, b + 1 to b + 6; base 100 covers 101 to 106.
    /// </summary>
    private static readonly int[] FamilyBases = [0, 100, 200, 300, 400, 500, 600, 700];

    private readonly TempGameWorld world = new();

    public void Dispose() => world.Dispose();

    private static List<T> Shipped<T>(string cfgName) where T : ICfgRow, new()
    {
        var path = Path.Combine(SharedData.RepoRoot()!, "assets", "tables", cfgName + ".json");
        return CfgTableCodec.DecodeStoredTable<T>(cfgName, CfgTableCodec.EncodeJsonTable(cfgName, File.ReadAllText(path)));
    }

    [Fact]
    public void The_achievement_table_holds_every_family_and_the_two_hidden_rows_once()
    {
        var rows = Shipped<AchieveCfg>(AchieveCfg.cfgName);
        // Eight families of six give 48 ids, and the two hidden rows bring the table to 50. The
        // comparison is by sequence, so the order of the rows in the JSON file matters as well.
        var expected = FamilyBases.SelectMany(b => Enumerable.Range(b + 1, 6))
            .Append(CfgCommonLogic.HideAchieve1Id).Append(CfgCommonLogic.HideAchieve2Id);

        Assert.Equal(expected, rows.Select(r => r.id));
        Assert.Equal([CfgCommonLogic.HideAchieve1Id, CfgCommonLogic.HideAchieve2Id], rows.Where(r => r.hide == 1).Select(r => r.id));
        Assert.Equal(rows.Count, rows.Select(r => r.img).Distinct().Count());
        Assert.All(rows, r =>
        {
            Assert.True(r.score > 0, $"row {r.id} grants no score");
            Assert.Matches("^[a-z0-9_]+$", r.img);
            // At least one character must lie in the CJK Unified Ideographs block, so a
            // description in Latin letters alone fails.
            Assert.Contains(r.des, c => c >= 0x4E00 && c <= 0x9FFF);
            // The title goes with the flag both ways: a row with isguhui 1 needs one, and any
            // other row must leave it empty.
            Assert.Equal(r.isguhui == 1, r.title.Length > 0);
        });
    }

    [Fact]
    public void Thresholds_rise_within_each_family_and_the_streaks_reach_60()
    {
        var rows = Shipped<AchieveCfg>(AchieveCfg.cfgName);
        foreach (var b in FamilyBases)
        {
            var thresholds = rows.Where(r => r.id > b && r.id <= b + 6).OrderBy(r => r.id).Select(r => r.keydata).ToList();
            // Zipping the list with itself shifted by one pairs neighbours: 1, 3, 5 gives (1,3)
            // and (3,5). Thresholds must rise strictly, whereas the scores below may stay equal.
            Assert.True(thresholds.Zip(thresholds.Skip(1)).All(p => p.First < p.Second), $"family {b + 1}: {string.Join(",", thresholds)}");
            Assert.True(thresholds[0] >= 1);
            var scores = rows.Where(r => r.id > b && r.id <= b + 6).OrderBy(r => r.id).Select(r => r.score).ToList();
            Assert.True(scores.Zip(scores.Skip(1)).All(p => p.First <= p.Second), $"family {b + 1} pays less for a harder row");
        }
        foreach (var streakBase in new[] { 0, 100, 200 })
            Assert.Equal(60, rows.Single(r => r.id == streakBase + 6).keydata);
    }

    [Fact]
    public void The_exchange_table_prices_both_jokers_within_reach_of_the_achievements()
    {
        var offers = Shipped<ExchangeCfg>(ExchangeCfg.cfgName);
        // The sum takes in the hidden rows too, so the price check further down allows for a
        // player who has collected everything.
        var total = Shipped<AchieveCfg>(AchieveCfg.cfgName).Sum(r => r.score);

        Assert.Equal([1, 2], offers.Select(o => o.id));
        var big = offers[0].score;
        var small = offers[1].score;
        Assert.True(small > 0 && small < big, $"small {small}, big {big}");
        Assert.True(small + big <= total, $"both jokers cost {small + big}, the achievements grant {total}");
        Assert.All(offers, o => Assert.True(Encoding.UTF8.GetByteCount(o.des) <= CfgTableCodec.MaxDynamicTextBytes));
    }
}
