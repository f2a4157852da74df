/*
 * Pins the results of small helpers for time text, string splitting, colour parsing and callbacks.
 * Most tests are tables of input and expected output, where the rows worth care are the edge
 * cases: ties, empty pieces and malformed text.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Utilities;

namespace Quorvel.Tests.Utilities;

public sealed class HelpersTests
{
    /// <summary>
    /// With justSec, ties go to the even number: 9.5 gives 10 but 8.5 gives 8. Otherwise hours
    /// appear only when needed, and whole days drop out: 90061 s is 25 h 1 min 1 s and shows as
    /// 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(9.5f, true, "10")]
    [InlineData(8.5f, true, "8")]
    [InlineData(-2.4f, true, "-2")]
    [InlineData(65f, false, "01:05")]
    [InlineData(3725f, false, "01:02:05")]
    [InlineData(7f, false, "00:07")]
    [InlineData(0f, false, "00:00")]
    [InlineData(90061f, false, "01:01:01")]
    public void FormatTime_rounds_halves_to_even_and_pads_two_digits(float seconds, bool justSec, string expected) =>
        Assert.Equal(expected, TimeHelp.FormatTime(seconds, justSec));

    /// <summary>
    /// Null and empty text give no pieces at all, while a trailing separator does add an empty last
    /// piece.
    /// </summary>
    [Theory]
    [InlineData(null, ';', new string[0])]
    [InlineData("", ';', new string[0])]
    [InlineData("a;;b", ';', new[] { "a", "", "b" })]
    [InlineData("resLoadMode=1;isLuaBundle=0;", ';', new[] { "resLoadMode=1", "isLuaBundle=0", "" })]
    [InlineData("k=v", '=', new[] { "k", "v" })]
    public void SplitToStrings_keeps_empty_pieces(string? text, char separator, string[] expected) =>
        Assert.Equal(expected, StringHelp.SplitToStrings(text, separator));

    [Fact]
    public void SplitToStrings_cuts_at_commas_by_default() => Assert.Equal(["1", "2"], StringHelp.SplitToStrings("1,2"));

    /// <summary>
    /// Six digits mean an opaque colour, eight add alpha (80 is 128/255) and three are shorthand.
    /// Five digits or a non-hex letter give white, the failure colour.
    /// </summary>
    [Theory]
    [InlineData("ff0000", 1f, 0f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("FFFFFF", 1f, 1f, 1f, 1f)]
    [InlineData("zz0000", 1f, 1f, 1f, 1f)]
    [InlineData("ff000", 1f, 1f, 1f, 1f)]
    [InlineData("f00", 1f, 0f, 0f, 1f)]
    public void Hex_colours_parse_and_a_bad_text_gives_the_failure_colour(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), CommonTool.GetColorByHexStr(text));

    [Fact]
    public void Callbacks_carry_no_argument_or_one_index()
    {
        var seen = new List<int>();
        CallBackFunc.NoParamCallBack done = () => seen.Add(-1);
        CallBackFunc.IntParamCallBack chosen = index => seen.Add(index);
        done();
        chosen(2);
        Assert.Equal([-1, 2], seen);
    }
}
