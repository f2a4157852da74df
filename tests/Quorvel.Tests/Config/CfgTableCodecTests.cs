/*
 * Checks the stored form of configuration tables: one byte for the row count, then the fields of
 * each row in order, with every byte complemented. Rows go from JSON to stored bytes and back to
 * typed rows, and one test looks at a single row before the complement is applied. Input that
 * cannot be encoded must raise a FormatException that names the table, row or field at fault.
 */
using Quorvel.Config;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Config;

[Collection(GameStaticsCollection.Name)]
public sealed class CfgTableCodecTests : IDisposable
{
    private readonly TempGameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_worked_achievement_row_has_the_documented_bytes()
    {
        var row = new AchieveCfg { id = 7, des = "a", img = "a", score = 10, isguhui = 0, title = "", keydata = 3, hide = 0 };
        var fields = row.GetByteByCfg(out var len);
        // In field order: id 7 in four bytes, two texts of one letter each with a length byte,
        // score 10, isguhui 0, the empty title as a single 0, keydata 3 and hide 0. That makes
        // 4+2+2+4+4+1+4+4 = 25 bytes.
        byte[] expected = [7, 0, 0, 0, 1, 97, 1, 97, 10, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0];
        Assert.Equal(expected, fields.SelectMany(f => f).ToArray());
        Assert.Equal(expected.Length, len);
        Assert.Equal(8, fields.Count);
    }

    [Fact]
    public void A_json_table_encodes_and_decodes_to_the_same_rows()
    {
        const string json = """
            [
              { "id": 1, "des": "连胜3题", "img": "ach_streak_1", "score": 10, "isguhui": 1, "title": "初出茅庐", "keydata": 3, "hide": 0 },
              { "id": 9001, "des": "尝试除以0", "img": "ach_hide_1", "score": 30, "isguhui": 0, "title": "", "keydata": 1, "hide": 1 }
            ]
            """;
        var stored = CfgTableCodec.EncodeJsonTable("achieve", json);
        // The first byte is the row count 2, stored as its complement 253.
        Assert.Equal(255 - 2, stored[0]);

        var rows = CfgTableCodec.DecodeStoredTable<AchieveCfg>("achieve", stored);

        Assert.Equal(2, rows.Count);
        Assert.Equal("id:1\ndes:连胜3题\nimg:ach_streak_1\nscore:10\nisguhui:1\ntitle:初出茅庐\nkeydata:3\nhide:0\n", rows[0].ToString());
        Assert.Equal("id:9001\ndes:尝试除以0\nimg:ach_hide_1\nscore:30\nisguhui:0\ntitle:\nkeydata:1\nhide:1\n", rows[1].ToString());
    }

    [Fact]
    public void An_empty_table_is_the_single_stored_byte_255()
    {
        var stored = CfgTableCodec.EncodeJsonTable("exchange", "[]");
        // A count of 0 is complemented to 255 and no rows follow.
        Assert.Equal(new byte[] { 255 }, stored);
        Assert.Empty(CfgTableCodec.DecodeStoredTable<ExchangeCfg>("exchange", stored));
    }

    /// <summary>
    /// The cases are, in order, a text that is too long, a field the table does not have, a value
    /// of the wrong type, an object in place of the array, and JSON that breaks off. Row numbers
    /// start at 0, so "row 1" is the second row.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": 1, "des": "ok", "score": 5 }, { "id": 2, "des": "@@", "score": 7 }]""", "row 1 (id 2), field des")]
    [InlineData("""[{ "id": 1, "des": "x", "score": 5, "price": 3 }]""", "$[0]")]
    [InlineData("""[{ "id": "one", "des": "x", "score": 5 }]""", "$[0].id")]
    [InlineData("""{ "id": 1 }""", "exchange")]
    [InlineData("""[1, 2""", "exchange")]
    public void A_row_that_does_not_encode_is_named_in_the_error(string json, string named)
    {
        // 长 takes three UTF-8 bytes, so 85 of them make 255, one more than a text field can hold.
        // It is filled in here because attribute arguments must be constants.
        json = json.Replace("@@", new string('长', 85));
        var error = Assert.Throws<FormatException>(() => CfgTableCodec.EncodeJsonTable("exchange", json));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void An_unknown_table_name_is_refused()
    {
        var error = Assert.Throws<FormatException>(() => CfgTableCodec.EncodeJsonTable("shop", "[]"));
        // The message lists the known table names, so adding a table may change the text expected
        // here.
        Assert.Contains("achieve, exchange", error.Message);
    }

    [Fact]
    public void More_rows_than_the_count_byte_holds_are_refused()
    {
        // 256 is the first count that does not fit in one byte. The rows are passed in directly,
        // without going through JSON.
        var rows = Enumerable.Range(1, 256).Select(i => new ExchangeCfg { id = i }).ToList();
        var error = Assert.Throws<FormatException>(() => CfgTableCodec.EncodeRows("exchange", rows));
        Assert.Contains("256 rows", error.Message);
    }
}
