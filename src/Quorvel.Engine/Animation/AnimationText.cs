/*
 * Turns text into numbered lines of words, and words into checked values, for parsers such as
 * AnimatorGraphParser. Lines walks the text and has Split cut each line, with ReadQuoted taking
 * over inside quotes; Expect, Seconds and Number then check what the words hold. Bad words or
 * lines end in an AssetFormatException, which Fault builds with the source and line number in
 * front.
 */
using System.Globalization;
using System.Text;
using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Animation;

/// <summary>
/// The line syntax clip and animator files share: one statement per line, words split by spaces,
/// "double quotes" around a word with spaces (\" and \\ inside), # to the end of the line a comment.
/// </summary>
internal static class AnimationText
{
    public readonly record struct Line(int Number, string[] Words);

    public static IEnumerable<Line> Lines(string text, string source)
    {
        var number = 0;
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } raw)
        {
            // Counted before blank and comment lines are dropped, so the numbers in error messages
            // match the file.
            number++;
            var words = Split(raw, source, number);
            if (words.Length > 0) yield return new Line(number, words);
        }
    }

    /// <summary>The text of a UTF-8 file, with or without a byte order mark.</summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), new UTF8Encoding(false, throwOnInvalidBytes: true), detectEncodingFromByteOrderMarks: true);
        try { return reader.ReadToEnd(); }
        catch (DecoderFallbackException e) { throw new AssetFormatException("the text is not UTF-8", e); }
    }

    public static AssetFormatException Fault(string source, int line, string reason) => new($"{source}:{line}: {reason}");

    public static double Seconds(string word, string source, int line)
    {
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= 0) return v;
        throw Fault(source, line, $"\"{word}\" is not a time in seconds");
    }

    /// <summary>
    /// Takes true as 1 and false as 0, in lower case. NaN and values too large for a float, such as
    /// 1e39, are refused.
    /// </summary>
    public static float Number(string word, string source, int line)
    {
        if (word is "true") return 1;
        if (word is "false") return 0;
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw Fault(source, line, $"\"{word}\" is not a number");
    }

    /// <summary>
    /// The limits count the keyword too: 2 and 2 means a keyword and exactly one argument.
    /// </summary>
    public static void Expect(Line line, int min, int max, string usage, string source)
    {
        if (line.Words.Length < min || line.Words.Length > max) throw Fault(source, line.Number, "expected: " + usage);
    }

    private static string[] Split(string raw, string source, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        for (var i = 0; i < raw.Length; i++)
        {
            var ch = raw[i];
            // Ends the line even in the middle of a word: clip=run#fast gives clip=run. Inside
            // quotes ReadQuoted consumes the #, so there it stays text.
            if (ch == '#') break;
            if (char.IsWhiteSpace(ch))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            if (ch != '"')
            {
                word.Append(ch);
                inWord = true;
                continue;
            }
            // A quote may only open a word, so an option with a space is quoted whole, as in
            // "clip=big jump".
            if (inWord) throw Fault(source, number, "a quote inside a word");
            i = ReadQuoted(raw, i + 1, word, source, number);
            // Added without asking inWord, so a pair of quotes with nothing between them still
            // gives an empty word.
            words.Add(word.ToString());
            word.Clear();
            if (i + 1 < raw.Length && !char.IsWhiteSpace(raw[i + 1]) && raw[i + 1] != '#')
                throw Fault(source, number, "text right after a closing quote");
        }
        if (inWord) words.Add(word.ToString());
        return words.ToArray();
    }

    // Returns the index of the closing quote.
    private static int ReadQuoted(string raw, int i, StringBuilder into, string source, int number)
    {
        for (; i < raw.Length; i++)
        {
            var ch = raw[i];
            if (ch == '"') return i;
            // A backslash before another character is kept as it stands: \n remains two
            // characters.
            if (ch == '\\' && i + 1 < raw.Length && raw[i + 1] is '"' or '\\') ch = raw[++i];
            into.Append(ch);
        }
        throw Fault(source, number, "a quote is not closed");
    }
}
