/*
 * Turns command-line words into a HostOptions by looking each one up in a table of rows and
 * running the row's Apply on its value. Rows passed in by the caller are searched and listed
 * before the built-in ones. Apply converts and range-checks a single value, and rules between
 * options are checked once all words are read. Bad input ends in a UsageException whose message is
 * meant for the user.
 */
using System.Globalization;
using System.Text;

namespace Quorvel.Desktop.CommandLine;

/// <summary>
/// Reads the host's command line from a table of options, so a new option is one more row.
/// Values follow their option as the next word or after "=". An executable built on the host
/// (the test scenes) passes rows of its own beside these.
/// </summary>
public static class HostOptionParser
{
    /// <summary>
    /// Each row's Apply runs while the words are being read, so it must not depend on other
    /// options. The name is repeated in the ParseCount and ParseSeconds calls because their error
    /// messages quote it.
    /// </summary>
    public static readonly IReadOnlyList<HostOption> Options =
    [
        new("--data-dir", "DIR", "folder for saved data and the log", (o, v) => o.DataDir = v),
        new("--window", "WxH", "window size in pixels, e.g. 540x960", (o, v) => o.Window = ParseSize(v)),
        new("--screenshot", "FILE", "write a PNG of the window once (see --at-frame, --at-seconds)", (o, v) => o.Screenshot = v),
        new("--at-frame", "N", "take the screenshot at frame N", (o, v) => o.AtFrame = ParseCount(v, "--at-frame")),
        new("--at-seconds", "S", "take the screenshot after S seconds", (o, v) => o.AtSeconds = ParseSeconds(v, "--at-seconds")),
        new("--exit-after-frames", "N", "quit after N frames", (o, v) => o.ExitAfterFrames = ParseCount(v, "--exit-after-frames")),
        new("--exit-after-seconds", "S", "quit after S seconds", (o, v) => o.ExitAfterSeconds = ParseSeconds(v, "--exit-after-seconds")),
        new("--stats", null, "print frame time and allocation figures at exit", (o, _) => o.Stats = true),
        new("--autoplay", "N", "the game logs in and plays N questions by itself with pointer clicks", (o, v) => o.Autoplay = ParseCount(v, "--autoplay")),
        new("--autoplay-print-clicks", null, "with --autoplay, print each click as 'autoplay-click X Y' for a driver to make", (o, _) => o.AutoplayPrintClicks = true),
        new("--seed", "N", "seed the game's random numbers (the same deals every run)", (o, v) => o.Seed = ParseCount(v, "--seed")),
        new("--help", null, "show this help", (o, _) => o.Help = true),
    ];

    /// <summary>The options the arguments ask for; throws <see cref="UsageException"/> on anything it cannot use.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, IReadOnlyList<HostOption>? more = null)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            string? inlineValue = null;
            var eq = word.IndexOf('=');
            // Only the first "=" splits, so "--data-dir=a=b" gives the value "a=b". A word without
            // the leading dashes stays whole and fails the lookup.
            if (word.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = word[(eq + 1)..];
                word = word[..eq];
            }
            var option = Find(word, more ?? []) ?? throw new UsageException($"unknown option '{args[i]}'");
            string value;
            if (option.ValueName == null)
            {
                if (inlineValue != null) throw new UsageException($"{option.Name} takes no value");
                value = "";
            }
            else if (inlineValue != null) value = inlineValue;
            else if (i + 1 < args.Count) value = args[++i];
            else throw new UsageException($"{option.Name} needs a value ({option.ValueName})");
            // Built-in rows simply assign, so when an option is repeated the last one wins.
            option.Apply(options, value);
        }
        // Checked after the loop, so --at-frame may come before --screenshot.
        Check(options);
        return options;
    }

    public static string Usage(string program = "Quorvel.Desktop", IReadOnlyList<HostOption>? more = null)
    {
        var text = new StringBuilder("usage: " + program + " [options]\n");
        foreach (var o in (more ?? []).Concat(Options))
        {
            var left = o.ValueName == null ? o.Name : o.Name + " " + o.ValueName;
            // The longest built-in entry, "--autoplay-print-clicks", has 23 characters; one of 26
            // or more would leave no gap before its help.
            text.Append("  ").Append(left.PadRight(26)).Append(o.Help).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The caller's rows come first, so one with a built-in name takes its place. Names match
    /// exactly, case included; null means no such row.
    /// </summary>
    private static HostOption? Find(string name, IReadOnlyList<HostOption> more)
    {
        foreach (var o in more.Concat(Options))
            if (o.Name == name) return o;
        return null;
    }

    private static void Check(HostOptions o)
    {
        if ((o.AtFrame != null || o.AtSeconds != null) && o.Screenshot == null)
            throw new UsageException("--at-frame and --at-seconds need --screenshot");
        if (o.AtFrame != null && o.AtSeconds != null)
            throw new UsageException("give --at-frame or --at-seconds, not both");
        // An empty value gets this far through "--data-dir=", which counts as a value given
        // inline.
        if (o.DataDir is "") throw new UsageException("--data-dir needs a folder");
        if (o.Screenshot is "") throw new UsageException("--screenshot needs a file name");
        if (o.AutoplayPrintClicks && o.Autoplay == null) throw new UsageException("--autoplay-print-clicks needs --autoplay");
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so signs and spaces are refused. "540x960" gives
    /// (540, 960); "32x960" fails on the lower limit.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new UsageException($"--window wants WIDTHxHEIGHT, each 64 to 16384 pixels (got '{text}')");
    }

    /// <summary>
    /// Zero, signs, and numbers too large for an int are all refused, and that holds for --seed
    /// too.
    /// </summary>
    private static int ParseCount(string text, string option)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) return n;
        throw new UsageException($"{option} wants a whole number above 0 (got '{text}')");
    }

    private static double ParseSeconds(string text, string option)
    {
        // Takes "1.5" but no sign or exponent. IsFinite turns away "Infinity" and digit strings
        // too long for a double, while s > 0 turns away zero and NaN.
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s)) return s;
        throw new UsageException($"{option} wants a number of seconds above 0 (got '{text}')");
    }
}
