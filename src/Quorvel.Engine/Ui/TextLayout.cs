using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui;

/// <summary>
/// Breaks a text into lines and places them in a box: hard breaks at line feeds, and with
/// wrapping on, soft breaks after spaces and around wide (CJK) characters, a word longer than
/// the box broken where it must. Keeps its last result, so an unchanged text costs nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = [];
    private readonly List<string> rawLines = [];
    private string? lastText;
    private float lastSize, lastSpacing, lastWidth, lastHeight, lastX, lastY;
    private bool lastWrap;
    private TextAlignment lastAlignment;
    private ITextMeasurer? lastMeasurer;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width of the widest line and height of the block, in local units.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Lays the text out in the box (local space, y up) unless nothing changed since the last call.</summary>
    public void Update(string text, float fontSize, float lineSpacing, bool wrap, TextAlignment alignment, Box box, ITextMeasurer measurer)
    {
        if (string.Equals(text, lastText, StringComparison.Ordinal) && fontSize == lastSize && lineSpacing == lastSpacing && wrap == lastWrap
            && alignment == lastAlignment && box.Width == lastWidth && box.Height == lastHeight && box.X == lastX
            && box.Y == lastY && ReferenceEquals(measurer, lastMeasurer))
            return;
        lastText = text;
        lastSize = fontSize;
        lastSpacing = lineSpacing;
        lastWrap = wrap;
        lastAlignment = alignment;
        lastWidth = box.Width;
        lastHeight = box.Height;
        lastX = box.X;
        lastY = box.Y;
        lastMeasurer = measurer;

        rawLines.Clear();
        Break(text, fontSize, wrap ? box.Width : float.PositiveInfinity, measurer, rawLines);
        Place(fontSize, lineSpacing, alignment, box, measurer);
    }

    private static float BlockHeight(int count, float fontSize, float lineSpacing, ITextMeasurer measurer)
    {
        if (count == 0) return 0;
        var lh = measurer.LineHeight(fontSize);
        return lh + (count - 1) * lh * lineSpacing;
    }

    private void Place(float fontSize, float lineSpacing, TextAlignment alignment, Box box, ITextMeasurer measurer)
    {
        lines.Clear();
        var step = measurer.LineHeight(fontSize) * lineSpacing;
        var height = BlockHeight(rawLines.Count, fontSize, lineSpacing, measurer);
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => box.YMax,
            1 => box.Y + box.Height / 2 + height / 2,
            _ => box.Y + height,
        };
        float widest = 0;
        for (var i = 0; i < rawLines.Count; i++)
        {
            var w = measurer.MeasureLine(rawLines[i], fontSize).X;
            widest = Math.Max(widest, w);
            var x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - w) / 2,
                _ => box.XMax - w,
            };
            lines.Add(new TextLine(rawLines[i], x, top - i * step, w));
        }
        Width = widest;
        Height = height;
    }

    private static void Break(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> into)
    {
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraph = end < 0 ? text[start..] : text[start..end];
            if (paragraph.EndsWith('\r')) paragraph = paragraph[..^1];
            if (float.IsPositiveInfinity(maxWidth) || measurer.MeasureLine(paragraph, fontSize).X <= maxWidth) into.Add(paragraph);
            else Wrap(paragraph, fontSize, maxWidth, measurer, into);
            if (end < 0) break;
            start = end + 1;
        }
    }

    private static void Wrap(string paragraph, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> into)
    {
        var lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            // The longest prefix that fits, preferring to end at a break opportunity.
            var fit = lineStart;
            var lastBreak = -1;
            for (var i = lineStart + 1; i <= paragraph.Length; i++)
            {
                if (measurer.MeasureLine(paragraph[lineStart..i].TrimEnd(' '), fontSize).X > maxWidth) break;
                fit = i;
                if (i == paragraph.Length || CanBreakBetween(paragraph[i - 1], paragraph[i])) lastBreak = i;
            }
            int cut;
            if (fit == paragraph.Length) cut = fit;
            else if (lastBreak > lineStart) cut = lastBreak;
            else cut = Math.Max(fit, lineStart + 1); // one word wider than the box: break inside it
            into.Add(paragraph[lineStart..cut].TrimEnd(' '));
            lineStart = cut;
            while (lineStart < paragraph.Length && paragraph[lineStart] == ' ') lineStart++;
        }
    }

    private static bool CanBreakBetween(char before, char after) =>
        (before == ' ' || IsWide(before) || IsWide(after)) && !NoLineStart.Contains(after) && !NoLineEnd.Contains(before);

    // Chinese line-breaking: a comma or closing mark never starts a line, an opening mark never ends one.
    private const string NoLineStart = "，。、；：？！）》」』】〉…”’,.;:?!)%";
    private const string NoLineEnd = "（《「『【〈“‘(";

    private static bool IsWide(char c) => c >= 0x2E80;
}
