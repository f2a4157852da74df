/*
 * Checks that wrapping in a five-character box moves one character down when a cut would leave a
 * comma, full stop or closing mark at a line start, or an opening mark at a line end.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

public class TextWrapTests
{
    // Fixed-width measure: a Chinese character is one font size wide, so a box of 5 holds five.
    private static string[] Lines(string text, float boxWidth)
    {
        var layout = new TextLayout();
        layout.Update(text, 1, 1, true, TextAlignment.UpperLeft, new Box(0, 0, boxWidth, 100), new FixedWidthTextMeasurer());
        return layout.Lines.Select(l => l.Text).ToArray();
    }

    /// <summary>
    /// In the first three rows a plain cut after five characters would break the rule, so the first
    /// line holds four; the last row has no marks and fills all five.
    /// </summary>
    [Theory]
    [InlineData("每题发四张，用加减", new[] { "每题发四", "张，用加减" })]
    [InlineData("最后算出二。好", new[] { "最后算出", "二。好" })]
    [InlineData("点一下一“无解”", new[] { "点一下一", "“无解”" })]
    [InlineData("一二三四五六七八", new[] { "一二三四五", "六七八" })]
    public void A_comma_or_closing_mark_never_starts_a_line_and_an_opening_mark_never_ends_one(string text, string[] expected)
    {
        Assert.Equal(expected, Lines(text, 5));
    }
}
