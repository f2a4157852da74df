/*
 * Feeds damaged copies of two small files to their readers and sorts what happens into outcomes.
 * Both tests work alike: they save a good file with the real writer, build variants of its bytes
 * with Corpus, run each through RunWindow or RunDeviceLogin, and hand the results to Report. A run
 * checks in a fixed order: no exception, the file left as it was, then whether the reader's
 * message or its result fits what the bytes say. Whatever is neither named nor explained by the
 * bytes comes out as Silent.
 */
using System.Text;
using System.Text.Json;
using Quorvel.Desktop.Window;
using Quorvel.Engine.Files;
using Quorvel.Platform.Account;

namespace Quorvel.Tests.Faults;

/// <summary>The files beside the saves that a start reads: the window's memory and the stand-in store's device login.</summary>
public sealed partial class DamagedInputTests
{
    // ---- the window's memory --------------------------------------------------------------

    private static readonly ScreenArea[] OneScreen = [new(0, 0, 1920, 1080)];
    /// <summary>
    /// Has to lie wholly on OneScreen (its far edge is at 60 + 960 = 1020 of 1080), since the
    /// undamaged file must read back as the same placement.
    /// </summary>
    private static readonly WindowPlacement GoodPlacement = new(120, 60, 540, 960, false);

    /// <summary>
    /// The values are pasted in as raw JSON text, so a case can give a quoted string or a number
    /// that no int holds. Full screen is left out unless given.
    /// </summary>
    private static string Placement(string x = "120", string y = "60", string width = "540", string height = "960", string? full = null) =>
        "{ \"x\": " + x + ", \"y\": " + y + ", \"width\": " + width + ", \"height\": " + height + (full == null ? "" : ", \"fullScreen\": " + full) + " }";

    /// <summary>
    /// The large numbers aim at sums that overflow: 2147483400 + 540 is past 2147483647, so adding
    /// them as ints would wrap to a negative right edge that seems to be on the screen's left.
    /// </summary>
    private static readonly (string Name, string Json)[] WindowJson =
    [
        ("json: an array", "[120, 60, 540, 960]"),
        ("json: null", "null"),
        ("json: a number", "42"),
        ("json: a width as text", Placement(width: "\"540\"")),
        ("json: a width past 32 bits", Placement(width: "99999999999")),
        ("json: a width of 1e400", Placement(width: "1e400")),
        ("json: a width below 0", Placement(width: "-540")),
        ("json: a height of 2^31-1", Placement(height: "2147483647")),
        ("json: an x whose right edge is past 2^31", Placement(x: "2147483400")),
        ("json: an x of -2^31", Placement(x: "-2147483648")),
        ("json: a y near 2^31", Placement(y: "2147483600")),
        ("json: a y of -2^31", Placement(y: "-2147483648")),
        ("json: full screen as text", Placement(full: "\"yes\"")),
        ("json: full screen as a number", Placement(full: "1")),
        ("json: full screen as true", Placement(full: "true")),
        ("json: deeply nested", "{ \"x\": " + new string('[', 5000) + new string(']', 5000) + " }"),
        ("json: a huge text beside", "{ \"x\": 120, \"y\": 60, \"width\": 540, \"height\": 960, \"monitor\": \"" + new string('m', 500_000) + "\" }"),
    ];

    [Fact]
    public void A_damaged_window_memory_is_named_and_never_opens_the_window_off_the_screen()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-damaged-window-").FullName;
        try
        {
            var path = Path.Combine(folder, WindowPlacementFile.FileName);
            WindowPlacementFile.Save(path, GoodPlacement);
            var good = File.ReadAllBytes(path);
            var results = new List<(Case, Outcome, string)>();
            foreach (var c in Corpus(good, flips: 40, WindowJson))
                results.Add((c, RunWindow(c, path, out var detail), detail));
            Report("window " + WindowPlacementFile.FileName, results);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static Outcome RunWindow(Case c, string path, out string detail)
    {
        Place(c, path);
        WindowPlacement? read;
        string? note;
        try
        {
            read = WindowPlacementFile.Load(path, OneScreen, out note);
        }
        catch (Exception e)
        {
            detail = e.ToString();
            return Outcome.Crash;
        }
        // A case with bytes must find the same bytes after the read. A special case puts something
        // other than a regular file at the path, and the read must not have replaced it with one.
        if (c.Special == null ? !File.ReadAllBytes(path).AsSpan().SequenceEqual(c.Bytes) : PathKinds.Of(path) == PathKind.Regular)
            return Silent("reading the window's memory changed the file", out detail);
        if (note != null)
        {
            detail = note;
            // A note and a placement exclude each other: a caller given both could not tell
            // whether to use the placement.
            if (read != null) return Silent("a placement came back beside the note: " + note, out detail);
            return note.Contains(path, StringComparison.Ordinal) ? Outcome.Named : Silent("the note does not name the file: " + note, out detail);
        }
        if (read is not { } p) return Silent("no placement and no note", out detail);
        detail = "no note; read " + p;
        // Whatever opens must be on the screen, worked out without any overflow.
        var s = OneScreen[0];
        // At least 64 of the width must overlap the screen, and the top edge must lie between the
        // screen's top and 32 above its bottom. An x of 1856 just passes, as 1920 - 1856 = 64, and
        // so does a y of 1048. The sums are done as long, so the cases near 2^31 give a true
        // negative overlap.
        var onScreen = (long)p.Width <= s.Width && (long)p.Height <= s.Height && Math.Min((long)p.X + p.Width, (long)s.X + s.Width) - Math.Max(p.X, s.X) >= 64
                       && p.Y >= s.Y && (long)p.Y <= (long)s.Y + s.Height - 32;
        if (!onScreen) return Silent("the window would open off the screen: " + p, out detail);
        // a flip inside a digit is an edit the file cannot tell from one made by hand
        if (WrittenPlacement(c.Bytes ?? []) != p) return Silent("the file does not say " + p, out detail);
        return p == GoodPlacement ? Outcome.ReadTheSame : Outcome.ReadAsWritten;
    }

    // The placement the bytes say, read independently of the game's reader: null when they say none.
    private static WindowPlacement? WrittenPlacement(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            int Int(string name) => root.GetProperty(name).GetInt32();
            // A missing fullScreen means false, but one that is not a boolean throws and makes the
            // whole placement null, as do a missing number, a number as text and one that does not
            // fit an int.
            var full = root.TryGetProperty("fullScreen", out var f) && f.GetBoolean();
            return new WindowPlacement(Int("x"), Int("y"), Int("width"), Int("height"), full);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            return null;
        }
    }

    // ---- the stand-in store's device login ------------------------------------------------

    private static readonly LocalAccount DeviceAccount = new("obj-1", "小明", "avatar://1", "union-1", "open-1");

    [Fact]
    public void A_damaged_device_login_logs_nobody_in_and_is_named()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-damaged-login-").FullName;
        try
        {
            var path = Path.Combine(folder, "device.login");
            var unheard = new List<string>();
            new DeviceLoginFile(path, unheard.Add).Remember(DeviceAccount);
            var good = File.ReadAllBytes(path);
            // Writes over the same path, so the bytes read next are a well-formed login that
            // belongs to a different account.
            new DeviceLoginFile(path, unheard.Add).Remember(DeviceAccount with { ObjectId = "obj-2" });
            var other = File.ReadAllBytes(path);
            // Remembering must give no warning, or the samples themselves would be in doubt.
            Assert.Empty(unheard);
            var goodText = Encoding.ASCII.GetString(good);
            var cases = Corpus(good, flips: 40, []).Concat(
            [
                new Case("another account's login", other),
                new Case("the login with an editor's line end", Encoding.ASCII.GetBytes(goodText + "\n")),
                new Case("the login in lower case", Encoding.ASCII.GetBytes(goodText.ToLowerInvariant())),
                new Case("the login twice", Encoding.ASCII.GetBytes(goodText + goodText)),
                new Case("the account's id in plain", "obj-1"u8.ToArray()),
                new Case("huge value: a file of a megabyte", Encoding.ASCII.GetBytes(new string('A', 1 << 20))),
            ]);
            var results = new List<(Case, Outcome, string)>();
            foreach (var c in cases)
                results.Add((c, RunDeviceLogin(c, path, goodText, Encoding.ASCII.GetString(other), out var detail), detail));
            Report("stand-in device.login", results);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Holds is always asked about DeviceAccount, so a login is right only when the file has that
    /// account's digest. The other account's digest is passed in to recognise the one well-formed
    /// file that may be refused without a warning.
    /// </summary>
    private static Outcome RunDeviceLogin(Case c, string path, string digest, string otherDigest, out string detail)
    {
        Place(c, path);
        var warnings = new List<string>();
        bool loggedIn;
        try
        {
            loggedIn = new DeviceLoginFile(path, warnings.Add).Holds(DeviceAccount);
        }
        catch (Exception e)
        {
            detail = e.ToString();
            return Outcome.Crash;
        }
        if (c.Special == null ? !File.ReadAllBytes(path).AsSpan().SequenceEqual(c.Bytes) : PathKinds.Of(path) == PathKind.Regular)
            return Silent("reading the device login changed the file", out detail);
        // One damaged file may give one warning at most, even when several things about it are
        // wrong.
        if (warnings.Count > 1) return Silent("said " + warnings.Count + " times: " + string.Join(" | ", warnings), out detail);
        // Null for a special case, which then equals no digest, so a login from it is reported.
        var text = c.Bytes == null ? null : Encoding.UTF8.GetString(c.Bytes);
        if (loggedIn)
        {
            detail = "logged in";
            // only the account's own digest logs it in, as written or with the white space an editor adds
            if (text == digest) return warnings.Count == 0 ? Outcome.ReadTheSame : Silent("logged in and warned: " + warnings[0], out detail);
            // The login followed by a line end passes here, since Trim removes it; the login
            // written twice does not, since its text is still not the digest.
            return text?.Trim() == digest ? Outcome.ReadAsWritten : Silent("logged in by a file that does not hold its login", out detail);
        }
        if (warnings.Count == 1)
        {
            detail = warnings[0];
            return warnings[0].Contains(path, StringComparison.Ordinal) ? Outcome.Named : Silent("the warning does not name the file: " + warnings[0], out detail);
        }
        // Another account's login on the device is no damage: nobody is logged in, without a word. A
        // flip that leaves a digest of upper-case hexadecimal digits cannot be told from one.
        detail = "nobody logged in, nothing said";
        // Silence is accepted only for text that looks like a digest, 64 upper-case hexadecimal
        // digits. A flip that turns a digit into some other character breaks the pattern and must
        // have been warned about.
        return text == otherDigest || System.Text.RegularExpressions.Regex.IsMatch(text ?? "", "^[0-9A-F]{64}$") ? Outcome.ReadAsWritten : Outcome.Silent;
    }
}
