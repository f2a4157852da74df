/*
 * Checks that config tables with bad rows are refused on three paths: the binary load, the build's
 * JSON encoder and the direct JSON load. TwoOffers and OneAchievement make sound plain tables,
 * Damaged changes one of them by name, and the theory expects the matching reason from Damage in
 * the exception, on the console and in the log. The byte positions in Damaged rest on the layouts
 * noted at the two builders, so a new field or a different sample text shifts them. The temporary
 * world supplies console, log and folder and is disposed after each test.
 */
using System.Buffers.Binary;
using Quorvel.Config;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Config;

/// <summary>
/// Rows are checked as they decode: a count that does not fit the data, an id or value out of its
/// range, a text that is not UTF-8 or runs past the end all fail the table with a line naming it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TableRowCheckTests : IDisposable
{
    private readonly TempGameWorld world = new();

    public void Dispose() => world.Dispose();

    // Plain bytes: [count] then per row id(4) des(1 + 9) score(4); the second row starts at 19, the table ends at 37.
    private static byte[] TwoOffers() => ByteHelp.OperaBytes(CfgTableCodec.EncodeRows(ExchangeCfg.cfgName,
        [new ExchangeCfg { id = 1, des = "大王卡", score = 800 }, new ExchangeCfg { id = 2, des = "小王卡", score = 400 }]));

    // Plain bytes of one achievement: id(4) des(1 + 1) img(1 + 1) score(4) isguhui(4) title(1) keydata(4) hide(4).
    private static byte[] OneAchievement() => ByteHelp.OperaBytes(CfgTableCodec.EncodeRows(AchieveCfg.cfgName,
        [new AchieveCfg { id = 101, des = "a", img = "a", score = 10, keydata = 3 }]));

    /// <summary>
    /// Overwrites four bytes in place, low byte first as the tables store them, so the length and
    /// the fields after it stay as they were.
    /// </summary>
    private static void Int(byte[] plain, int at, int value) => BinaryPrimitives.WriteInt32LittleEndian(plain.AsSpan(at), value);

    /// <summary>
    /// Holds the damage name, the table and the expected part of the message. The names must match
    /// the cases of Damaged exactly; an unknown one throws there and fails the test.
    /// </summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "one row fewer counted", "exchange", "its 1 rows end at byte 19 of 37; the row count does not fit the data" },
        { "one row more counted", "exchange", "row 2 of 3: a 4-byte field at byte 37 runs past the end" },
        { "a byte after the rows", "exchange", "its 2 rows end at byte 37 of 38" },
        { "an offer id that is no good", "exchange", "row 1 of 2: id 3 is none of the goods (1, 2)" },
        { "a price below 0", "exchange", "row 0 of 2: id 1: score -800 is below 0" },
        { "a text that is not UTF-8", "exchange", "row 0 of 2: a text of 9 bytes is not UTF-8" },
        { "a text longer than the table", "exchange", "row 1 of 2: a 201-byte field at byte 23 runs past the end" },
        { "achievement id 0", "achieve", "row 0 of 1: id 0 is outside 1 to 9999" },
        { "achievement id far out", "achieve", "row 0 of 1: id 1048677 is outside 1 to 9999" },
        { "a negative score", "achieve", "row 0 of 1: id 101: score -2147483638 is below 0" },
        { "a hide flag of 2", "achieve", "row 0 of 1: id 101: hide 2 is neither 0 nor 1" },
        { "a negative threshold", "achieve", "row 0 of 1: id 101: keydata -3 is below 0" },
    };

    private static byte[] Damaged(string how)
    {
        var offers = TwoOffers();
        var achievement = OneAchievement();
        switch (how)
        {
            // Byte 0 is the row count. With 1 the reader stops at 1 + 18 = 19 and finds 18 bytes
            // left over; with 3 it starts a third row at 37, where the data ends.
            case "one row fewer counted": offers[0] = 1; return offers;
            case "one row more counted": offers[0] = 3; return offers;
            case "a byte after the rows": return [.. offers, 0];
            // Byte 19 is the low byte of the second row's id, so 2 becomes 3.
            case "an offer id that is no good": offers[19] = 3; return offers;
            // The first score lies at 15: one count byte, four of id, one of length and nine of
            // text come before it.
            case "a price below 0": Int(offers, 15, -800); return offers;
            // Byte 7 is the second byte of the first character. Flipping that bit turns A4 into
            // E4, which cannot continue a UTF-8 sequence.
            case "a text that is not UTF-8": offers[7] ^= 0x40; return offers;
            // Byte 23 is the length of the second text. With its own byte the field now takes 1 +
            // 200 = 201 bytes, far more than the table has left.
            case "a text longer than the table": offers[23] = 200; return offers;
            case "achievement id 0": Int(achievement, 1, 0); return achievement;
            // Byte 3 is the third byte of the id, so the flipped bit adds 0x100000: 101 + 1048576
            // = 1048677.
            case "achievement id far out": achievement[3] ^= 0x10; return achievement;
            // Byte 12 is the high byte of the score at 9 to 12. Flipping its top bit sets the
            // sign: 10 - 2147483648 = -2147483638.
            case "a negative score": achievement[12] ^= 0x80; return achievement;
            // The last two fields are reached from the end: hide takes the final four bytes and
            // keydata the four before it.
            case "a hide flag of 2": Int(achievement, achievement.Length - 4, 2); return achievement;
            case "a negative threshold": Int(achievement, achievement.Length - 8, -3); return achievement;
        }
        throw new ArgumentException(how);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_row_fails_the_table_with_a_line_naming_it(string how, string cfgName, string reason)
    {
        var plain = Damaged(how);

        // The cast to object gives both branches a common type, since the two loads return lists
        // of different rows.
        var error = Assert.Throws<InvalidDataException>(() => cfgName == ExchangeCfg.cfgName
            ? (object)ConfigReadHelper.LoadCfgFromByte<ExchangeCfg>(cfgName, plain)
            : ConfigReadHelper.LoadCfgFromByte<AchieveCfg>(cfgName, plain));

        Assert.StartsWith("error: table " + cfgName + " is damaged: ", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Contains(world.ConsoleTexts, t => t == error.Message);
        // The log puts its own "error:" before a message that already starts with "error:", hence
        // the doubled word. Exactly one line may match, so a failure logged twice is caught too.
        Assert.Single(world.LogLines(), l => l.EndsWith(": error:" + error.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Guards the samples themselves: if they did not load, the damage cases could fail for another
    /// reason than the one they plant. A lone count byte of 0 is a sound, empty table.
    /// </summary>
    [Fact]
    public void The_sound_tables_still_read()
    {
        Assert.Equal(2, ConfigReadHelper.LoadCfgFromByte<ExchangeCfg>(ExchangeCfg.cfgName, TwoOffers()).Count);
        Assert.Equal(101, ConfigReadHelper.LoadCfgFromByte<AchieveCfg>(AchieveCfg.cfgName, OneAchievement())[0].id);
        Assert.Empty(ConfigReadHelper.LoadCfgFromByte<ExchangeCfg>(ExchangeCfg.cfgName, [0]));
    }

    [Fact]
    public void The_build_refuses_a_row_the_game_would_refuse()
    {
        // The encoder throws a FormatException rather than InvalidDataException, and its message
        // names the row without a total. Rows count from 0 here as well.
        var error = Assert.Throws<FormatException>(() => CfgTableCodec.EncodeJsonTable(AchieveCfg.cfgName, """[{ "id": 5, "hide": 2 }]"""));
        Assert.Equal("table achieve: row 0: id 5: hide 2 is neither 0 nor 1", error.Message);
    }

    [Fact]
    public void The_direct_mode_refuses_a_json_table_with_a_row_out_of_range()
    {
        // The path must point to the temporary folder before the load, which looks for
        // exchange.json there.
        ConfigReadHelper.cfgBundlePath = world.Root;
        File.WriteAllText(Path.Combine(world.Root, "exchange.json"), """[{ "id": 1, "score": 800 }, { "id": 7, "score": 400 }]""");

        // This path does not throw: one bad row gives null for the whole table, the sound row 0
        // included, and the reason goes to the log.
        Assert.Null(ConfigReadHelper.GetCfgByJson<ExchangeCfg>(ExchangeCfg.cfgName));
        Assert.Contains(world.LogLines(), l => l.Contains("exchange.json is not a table of ExchangeCfg rows: row 1: id 7 is none of the goods (1, 2)", StringComparison.Ordinal));
    }
}
