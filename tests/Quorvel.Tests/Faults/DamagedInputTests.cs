/*
 * Damages sound copies of saves, settings, reached achievements and asset bundles, loads each copy
 * with the game's own reader and sorts the result into an Outcome. A test method builds the good
 * bytes, Corpus turns them into cases, and a Run method puts one case on disk in a fresh temporary
 * folder, reads it and returns the outcome with a detail text. Report prints the totals and makes
 * the test's one assertion at the end, so a bad case does not hide those after it. The save cases
 * read DataOpera.Instance, which is why files must be placed before that property is touched. A
 * special case has no bytes, and the checks that read the file back first rule it out.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel.Data;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Files;
using Quorvel.Engine.Templates;
using Quorvel.Frame;
using Quorvel.Tests.Support;
using Xunit.Abstractions;

namespace Quorvel.Tests.Faults;

/// <summary>
/// Each kind of file the game reads, damaged the same ways on every run (cuts, single-bit flips,
/// bytes of another kind, wrong JSON types, huge values, a named pipe, a folder or an endless
/// device in its place). For every case: nothing throws, the damage is either named in a line
/// that names the file or changes nothing that is read, and nothing saved is lost. The fonts'
/// corpus is <see cref="Desktop.FontDamageTests"/>.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed partial class DamagedInputTests(ITestOutputHelper output)
{
    /// <summary>
    /// Fixed, so a case name in a failure report stands for the same bytes on the next run.
    /// </summary>
    private const int Seed = 9;

    /// <summary>How one damaged case came out; Crash and Silent fail the test.</summary>
    private enum Outcome { Named, ReadTheSame, ReadAsWritten, Crash, Silent }

    /// <summary>
    /// Corpus fills either Bytes or Special: a special kind has null Bytes, and a byte case has
    /// null Special. The Run methods test Special before they use Bytes, and a new kind of case has
    /// to keep to that.
    /// </summary>
    private sealed record Case(string Name, byte[]? Bytes, string? Special = null);

    /// <summary>
    /// Joins byte mutations of the good file, the special kinds and hand-written JSON into one
    /// list. The JSON is encoded as UTF-8 just as it is given, so a caller whose file has a frame
    /// around the JSON must pass text that is framed already, as the save test does.
    /// </summary>
    private static List<Case> Corpus(byte[] good, int flips, IEnumerable<(string Name, string Json)> json)
    {
        var cases = DamagedCorpus.Mutations(good, Seed, flips).Select(m => new Case(m.Name, m.Bytes)).ToList();
        // The kind serves twice: in the case name for the report, and as Special, which tells
        // Place what to make.
        cases.AddRange(DamagedCorpus.SpecialKinds.Select(k => new Case("special: " + k, null, k)));
        cases.AddRange(json.Select(j => new Case(j.Name, Encoding.UTF8.GetBytes(j.Json))));
        return cases;
    }

    /// <summary>
    /// Puts one case at the path, by writing its bytes or by having DamagedCorpus make the special
    /// kind there.
    /// </summary>
    private static void Place(Case c, string path)
    {
        // RunSave has already written the good save at this path, so it is cleared first and the
        // special kind is made on a free path.
        if (File.Exists(path) || Directory.Exists(path)) Delete(path);
        if (c.Special != null) DamagedCorpus.MakeSpecial(c.Special, path);
        else File.WriteAllBytes(path, c.Bytes!);
    }

    /// <summary>
    /// Deletes recursively only when both checks call the path a folder; in other cases just the
    /// entry itself is removed.
    /// </summary>
    private static void Delete(string path)
    {
        if (Directory.Exists(path) && PathKinds.Of(path) == PathKind.Directory) Directory.Delete(path, true);
        else File.Delete(path);
    }

    /// <summary>
    /// Prints the totals for one kind of file, then fails if any case came out as Crash or Silent.
    /// </summary>
    private void Report(string kind, List<(Case Case, Outcome Outcome, string Detail)> results)
    {
        // Groups come in the order the enum declares them, and an outcome that no case had is left
        // out.
        var counts = results.GroupBy(r => r.Outcome).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}");
        // Written before the assertion, so the totals are in the test output when it fails too.
        output.WriteLine($"{kind}: {results.Count} cases: {string.Join(", ", counts)}");
        var bad = results.Where(r => r.Outcome is Outcome.Crash or Outcome.Silent).Select(r => $"{r.Outcome} {r.Case.Name}: {Shortened(r.Detail)}").ToList();
        // One assertion covers the whole corpus, so a single run lists the bad cases together.
        Assert.True(bad.Count == 0, $"{kind}: {bad.Count} of {results.Count} cases crashed or went unsaid:\n{string.Join("\n", bad)}");
    }

    // A record read back can run to thousands of lines; the start says what went wrong.
    private static string Shortened(string detail) => detail.Length <= 2000 ? detail : detail[..2000] + " ... (" + detail.Length + " characters)";

    // ---- saves ----------------------------------------------------------------------------

    private static readonly (string File, string Json)[] GoodSaves =
    [
        (MainViewData.SaveCfgName, """{ "IsFirstLogin": false, "LastLoginTime": "2026-03-14T09:05:07", "curSelectGuanka": 1, "curSelectLevel": 2, "selelct2level": { "0": 3, "1": 2 }, "rewardADCount": 7, "Version": 1 }"""),
        (CardData.SaveCfgName, """{ "JQKOriginalConWinMaxCount": 9, "JQKBe10ConWinMaxCount": 4, "NoTipsConWinMaxCount": 5, "FindWrongCount": 3, "NoTips10SecWinCount": 2, "WinCount": 120, "useJokerCount": 6, "useFractionCount": 1, "Version": 1 }"""),
        (AchieveViewData.SaveCfgName, """{ "achieveState": { "1": 3, "2": 2, "101": 1 }, "allScore": 340, "xwGeted": true, "dwGeted": false, "Version": 1 }"""),
        (SettingViewData.SaveCfgName, """{ "jqkSelectIndex": 1, "Version": 1 }"""),
        (LoginViewData.SaveCfgName, """{ "Version": 1 }"""),
        (DailyChallengeData.SaveCfgName, """{ "bestRuns": [ { "date": "2026-03-12", "tenths": [52, 81, 140, 233, 410], "solved": [true, true, true, false, true] }, { "date": "2026-03-13", "tenths": [40, 66, 95, 180, 302], "solved": [true, true, true, true, true] } ], "Version": 1 }"""),
        (PlayHistoryData.SaveCfgName, """{ "recent": [ { "hand": "1 3 4 6", "outcome": 0, "tenths": 84, "mode": 0 }, { "hand": "2 2 7 9", "outcome": 2, "tenths": 301, "mode": 0 }, { "hand": "1 1 1 1", "outcome": 3, "tenths": 55, "mode": 1 }, { "hand": "3 8 8 13", "outcome": 4, "tenths": 120, "mode": 2 } ], "outcomeCounts": [40, 3, 5, 2, 1], "streaks": [3, 7, 2], "currentStreak": 4, "solvedHands": [3394, 6137], "Version": 1 }"""),
    ];

    /// <summary>
    /// The sound question that Question edits. Its values hold no comma or closing brace, and the
    /// pattern there relies on that.
    /// </summary>
    private const string GoodQuestion = """{ "hand": "1 3 4 6", "outcome": 0, "tenths": 84, "mode": 0 }""";

    /// <summary>
    /// Swaps one member's value for raw JSON and leaves the rest sound. The pattern takes the name
    /// and what follows up to a comma or brace: for "tenths" and -5 it finds "tenths": 84 and puts
    /// "tenths": -5 in its place. A name that is not in GoodQuestion gives an empty match, and
    /// Replace throws on an empty search text.
    /// </summary>
    private static string Question(string member, string value) => GoodQuestion.Replace(
        System.Text.RegularExpressions.Regex.Match(GoodQuestion, "\"" + member + "\": [^,}]+").Value, "\"" + member + "\": " + value, StringComparison.Ordinal);

    /// <summary>
    /// Takes the value of recent as raw JSON, so a case can make it a number, an object or null
    /// while the outcome counts and solved hands beside it stay sound.
    /// </summary>
    private static string History(string recent) => "{ \"recent\": " + recent + ", \"outcomeCounts\": [1, 0, 0, 0, 0], \"solvedHands\": [3394] }";

    /// <summary>
    /// The defaults form a sound run, so a case passes only the part it damages. The date is put in
    /// quotes here; the case with a numeric date therefore replaces the quoted text afterwards.
    /// </summary>
    private static string Run(string date = "2026-03-12", string tenths = "[52, 81, 140, 233, 410]", string solved = "[true, true, true, false, true]") =>
        "{ \"date\": \"" + date + "\", \"tenths\": " + tenths + ", \"solved\": " + solved + " }";

    /// <summary>
    /// Joins the runs as raw JSON, which lets a case pass "null" or "5" where a run belongs.
    /// </summary>
    private static string Daily(params string[] runs) => "{ \"bestRuns\": [" + string.Join(", ", runs) + "] }";

    /// <summary>
    /// Builds a JSON array from the items for 0 up to count - 1. With count 3 and an item that
    /// returns its index as text, the result is [0, 1, 2].
    /// </summary>
    private static string Repeat(int count, Func<int, string> item) => "[" + string.Join(", ", Enumerable.Range(0, count).Select(item)) + "]";

    // JSON that the cipher frames soundly: the damage is in what it says.
    private static IEnumerable<(string Name, string Json)> SaveJson(string file) => file switch
    {
        _ when file == CardData.SaveCfgName =>
        [
            ("json: a count as text", """{ "WinCount": "many" }"""),
            ("json: a count past 32 bits", """{ "WinCount": 99999999999 }"""),
            ("json: a count of 1e300", """{ "WinCount": 1e300 }"""),
            ("json: a negative count", """{ "WinCount": -5 }"""),
            ("json: an array, not a record", "[1, 2, 3]"),
            ("json: deeply nested", new string('[', 5000) + new string(']', 5000)),
        ],
        _ when file == MainViewData.SaveCfgName =>
        [
            ("json: a date that is no date", """{ "LastLoginTime": "soon" }"""),
            ("json: a stage key that is no number", """{ "selelct2level": { "x": 1 } }"""),
            ("json: a level below 1", """{ "selelct2level": { "0": -7 } }"""),
            ("json: a huge text", "{ \"LastLoginTime\": \"" + new string('9', 200_000) + "\" }"),
        ],
        _ when file == AchieveViewData.SaveCfgName =>
        [
            ("json: an unknown achievement state", """{ "achieveState": { "1": 9 } }"""),
            ("json: a score below 0", """{ "allScore": -40 }"""),
            ("json: a flag as a number", """{ "xwGeted": 1 }"""),
        ],
        _ when file == PlayHistoryData.SaveCfgName =>
        [
            ("json: a time below 0", History("[" + Question("tenths", "-5") + "]")),
            ("json: a time of a day", History("[" + Question("tenths", "864000") + "]")),
            ("json: a time of ten years", History("[" + Question("tenths", "3153600000") + "]")),
            ("json: a hand of a long text", History("[" + Question("hand", "\"" + new string('7', 100_000) + "\"") + "]")),
            ("json: a time past 32 bits", History("[" + Question("tenths", "99999999999") + "]")),
            ("json: a time of 1e400", History("[" + Question("tenths", "1e400") + "]")),
            ("json: a time that is NaN", History("[" + Question("tenths", "\"NaN\"") + "]")),
            ("json: a time with a fraction", History("[" + Question("tenths", "8.5") + "]")),
            ("json: an outcome past the known ones", History("[" + Question("outcome", "5") + "]")),
            ("json: an outcome below 0", History("[" + Question("outcome", "-1") + "]")),
            ("json: an outcome as text", History("[" + Question("outcome", "\"won\"") + "]")),
            ("json: an unknown mode", History("[" + Question("mode", "9") + "]")),
            ("json: a hand of three cards", History("[" + Question("hand", "\"1 3 4\"") + "]")),
            ("json: a hand with a 14", History("[" + Question("hand", "\"1 3 4 14\"") + "]")),
            ("json: a hand as null", History("[" + Question("hand", "null") + "]")),
            ("json: far more questions than kept", History(Repeat(5000, i => Question("tenths", (i % 600).ToString(System.Globalization.CultureInfo.InvariantCulture))))),
            ("json: questions that are numbers", History("[1, 2, 3]")),
            ("json: questions that are texts", History("[\"1 3 4 6\"]")),
            ("json: a question that is null", History("[" + GoodQuestion + ", null]")),
            ("json: questions as a number", History("7")),
            ("json: questions as an object", History("{ \"0\": " + GoodQuestion + " }")),
            ("json: questions as null", History("null")),
            ("json: three outcome counts", """{ "outcomeCounts": [4, 1, 2] }"""),
            ("json: ten outcome counts", """{ "outcomeCounts": [1, 1, 1, 1, 1, 1, 1, 1, 1, 1] }"""),
            ("json: an outcome count below 0", """{ "outcomeCounts": [4, -1, 2, 0, 0] }"""),
            ("json: outcome counts as null", """{ "outcomeCounts": null }"""),
            ("json: a streak below 1", """{ "streaks": [3, 0, -4] }"""),
            ("json: far more streaks than kept", "{ \"streaks\": " + Repeat(1000, i => (1 + i % 40).ToString(System.Globalization.CultureInfo.InvariantCulture)) + " }"),
            ("json: a current streak below 0", """{ "currentStreak": -3 }"""),
            ("json: a solved hand that is no hand", """{ "solvedHands": [0, 3394, 99999999] }"""),
            ("json: solved hands repeated", """{ "solvedHands": [3394, 3394] }"""),
            ("json: solved hands out of order", """{ "solvedHands": [6137, 3394] }"""),
            ("json: an array, not a record", "[1, 2, 3]"),
            ("json: deeply nested", "{ \"recent\": " + new string('[', 5000) + new string(']', 5000) + " }"),
        ],
        _ when file == DailyChallengeData.SaveCfgName =>
        [
            ("json: a date that is no date", Daily(Run(date: "soon"))),
            ("json: a date of February 30", Daily(Run(date: "2026-02-30"))),
            ("json: a date in another form", Daily(Run(date: "12.03.2026"))),
            ("json: a date of a long text", Daily(Run(date: new string('2', 100_000)))),
            ("json: a date as a number", Daily(Run().Replace("\"2026-03-12\"", "20260312", StringComparison.Ordinal))),
            ("json: a time below 0", Daily(Run(tenths: "[52, -81, 140, 233, 410]"))),
            ("json: a time of a day", Daily(Run(tenths: "[52, 81, 864000, 233, 410]"))),
            ("json: a time of ten years", Daily(Run(tenths: "[52, 81, 3153600000, 233, 410]"))),
            ("json: times that overflow the total", Daily(Run(tenths: "[2147483647, 2147483647, 2147483647, 2147483647, 2147483647]"))),
            ("json: a time past 32 bits", Daily(Run(tenths: "[52, 81, 140, 233, 99999999999]"))),
            ("json: six hands", Daily(Run(tenths: "[52, 81, 140, 233, 410, 60]", solved: "[true, true, true, false, true, true]"))),
            ("json: six solved marks for five times", Daily(Run(solved: "[true, true, true, false, true, true]"))),
            ("json: four hands", Daily(Run(tenths: "[52, 81, 140, 233]", solved: "[true, true, true, false]"))),
            ("json: no hands", Daily(Run(tenths: "[]", solved: "[]"))),
            ("json: solved marks as numbers", Daily(Run(solved: "[1, 1, 1, 0, 1]"))),
            ("json: times as null", Daily(Run(tenths: "null"))),
            ("json: the same day twice", Daily(Run(), Run(tenths: "[10, 10, 10, 10, 10]"))),
            ("json: a run that is null", Daily(Run(), "null")),
            ("json: a run that is a number", Daily("5")),
            ("json: far more days than kept", Daily(Enumerable.Range(0, 1000).Select(d => Run(date: new DateOnly(2023, 1, 1).AddDays(d).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture))).ToArray())),
            ("json: days out of order", Daily(Run(date: "2026-03-13"), Run(date: "2026-03-12"))),
            ("json: runs as an object", """{ "bestRuns": { "2026-03-12": 1 } }"""),
            ("json: runs as null", """{ "bestRuns": null }"""),
            ("json: an array, not a record", "[1, 2, 3]"),
        ],
        _ => [("json: a member of the wrong type", """{ "jqkSelectIndex": [] }""")],
    };

    /// <summary>
    /// One theory case for each entry of GoodSaves. A record added there also needs an entry in
    /// AllRecords, or the lookup in RunSave throws and its cases are counted as Crash.
    /// </summary>
    public static TheoryData<string> SaveFileNames => new(GoodSaves.Select(s => s.File));

    /// <summary>
    /// Runs one save file through its corpus while the other saves stay good. The mutations hit the
    /// framed bytes on disk; the JSON cases are framed soundly first, so there the damage lies in
    /// the content alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaveFileNames))]
    public void A_damaged_save_is_named_kept_and_the_other_records_are_untouched(string file)
    {
        // Made once and shared by the cases: the bytes refill each new world, and the records are
        // what the untouched files must still read as.
        var (goodBytes, goodRecords) = CleanStart();
        // Corpus takes text and encodes it itself, so the framed bytes are decoded here and become
        // the same bytes again there.
        var json = SaveJson(file).Select(j => (j.Name, Encoding.UTF8.GetString(FramedSave(j.Json)))).ToList();
        var results = new List<(Case, Outcome, string)>();
        // The outcome has to stand before detail in the tuple: items are evaluated from left to
        // right, and the call to RunSave is what fills detail.
        foreach (var c in Corpus(goodBytes[file], flips: 24, json))
            results.Add((c, RunSave(file, c, goodBytes, goodRecords, out var detail), detail));
        Report("save " + file + ".byte", results);
    }

    /// <summary>
    /// Gives the bytes a save file with this JSON would hold, so a reader gets past the frame and
    /// meets the damaged content.
    /// </summary>
    private static byte[] FramedSave(string json)
    {
        using var world = new TempGameWorld();
        return Encoding.UTF8.GetBytes(SaveFiles.Frame(json));
    }

    // The save files as written, and the records a start reads from them.
    private static (Dictionary<string, byte[]> Bytes, Dictionary<string, string> Records) CleanStart()
    {
        // Stays open until the method returns, because the files and the store are both read while
        // it exists.
        using var world = new TempGameWorld();
        // The files are written before DataOpera.Instance is asked for below, since the expected
        // records are meant to come from them.
        foreach (var (file, json) in GoodSaves) SaveFiles.Write(world, file, json);
        // Read back from disk before the store is touched, so these are the bytes that
        // SaveFiles.Write left there.
        var bytes = GoodSaves.ToDictionary(s => s.File, s => File.ReadAllBytes(SaveFiles.PathOf(world, s.File)));
        return (bytes, Records(DataOpera.Instance));
    }

    // Every record the store keeps, by its file.
    private static Dictionary<string, DataBase> AllRecords(DataOpera store) => new()
    {
        [MainViewData.SaveCfgName] = store.mainViewData,
        [CardData.SaveCfgName] = store.cardData,
        [AchieveViewData.SaveCfgName] = store.achieveViewData,
        [SettingViewData.SaveCfgName] = store.settingViewData,
        [LoginViewData.SaveCfgName] = store.loginViewData,
        [DailyChallengeData.SaveCfgName] = store.dailyChallengeData,
        [PlayHistoryData.SaveCfgName] = store.playHistoryData,
    };

    /// <summary>
    /// Turns each record into JSON text, so that two reads can be compared as plain strings.
    /// </summary>
    private static Dictionary<string, string> Records(DataOpera store) => AllRecords(store).ToDictionary(r => r.Key, r => Json(r.Value));

    /// <summary>
    /// The runtime type is passed because the serializer would otherwise go by DataBase and leave
    /// out the members a derived record adds. The options class is written with its namespace, as
    /// SaveJson alone means the method of that name in this class.
    /// </summary>
    private static string Json(DataBase record) => JsonSerializer.Serialize(record, record.GetType(), Quorvel.Data.SaveJson.Options);

    /// <summary>
    /// Loads a world in which one save is damaged and judges it in a fixed order: exceptions,
    /// values left out of range, changes to other records, the log line, the console text, and last
    /// whether the damaged file or its bytes still exist.
    /// </summary>
    private static Outcome RunSave(string file, Case c, Dictionary<string, byte[]> goodBytes, Dictionary<string, string> goodRecords, out string detail)
    {
        using var world = new TempGameWorld();
        Directory.CreateDirectory(world.DataDir);
        // All the good saves go in first and Place then replaces just the one under test, so a
        // difference in another record can only come from how the damage was handled.
        foreach (var (record, bytes) in goodBytes) File.WriteAllBytes(SaveFiles.PathOf(world, record), bytes);
        var path = SaveFiles.PathOf(world, file);
        Place(c, path);
        Dictionary<string, string> read;
        try
        {
            // Asked for only now that the files are in place, so that what is judged comes from
            // them.
            var store = DataOpera.Instance;
            // Taken before KeepInRange and SaveData run below, so the comparison sees the records
            // as loaded.
            read = Records(store);
            // what was read is in range: a second pass finds nothing to bring back
            if (AllRecords(store)[file].KeepInRange().ToList() is [var left, ..])
            {
                // One entry from KeepInRange is enough to get here: a value was still out of range
                // after loading. The case then fails even if a log line named the file.
                detail = "read out of range: " + left;
                return Outcome.Silent;
            }
            // a save of the record during the run must not take what was kept either
            AllRecords(store)[file].SaveData();
        }
        catch (Exception e)
        {
            // Any exception in the block counts, whether it comes from loading, from turning
            // records into text, from the range check or from saving. The full text keeps the
            // stack trace for the report.
            detail = e.ToString();
            return Outcome.Crash;
        }
        var name = file + DataOpera.SaveExtension;
        // A line counts only if it has both the file name and the error mark. The log is read
        // after SaveData, so a line written by that save counts as well.
        var log = world.LogLines().Where(l => l.Contains(name, StringComparison.Ordinal) && l.Contains(": error:", StringComparison.Ordinal)).ToList();
        // Checked before the log, so a change to another record fails the case even when the
        // damage itself was named.
        foreach (var other in goodRecords.Keys.Where(k => k != file))
            if (read[other] != goodRecords[other])
                return Silent("record " + other + " changed: " + read[other], out detail);
        // Without an error line the case passes only if the record equals the one from the clean
        // start. Here a changed value is never accepted as an edit, unlike in the settings and
        // achievement checks.
        if (log.Count == 0)
        {
            detail = "no line names " + name + "; read " + read[file];
            return read[file] == goodRecords[file] ? Outcome.ReadTheSame : Outcome.Silent;
        }
        // Kept as the detail of a Named outcome; the Silent calls below replace it with their own
        // reason.
        detail = log[0];
        if (!world.ConsoleTexts.Any(t => t.Contains(name, StringComparison.Ordinal)))
            return Silent("the line about " + name + " is in the log but not on the console", out detail);
        // Nothing saved is lost: a special file stays where it was, damaged bytes are kept aside or left in place.
        if (c.Special != null)
            return PathKinds.Of(path) != PathKind.Regular ? Outcome.Named : Silent(name + " was saved over", out detail);
        // SaveData has run by now, so the path itself may hold a new save. The search therefore
        // takes in the file and its neighbours whose names begin with the same text, and one of
        // them must equal the damaged bytes exactly. A copy in a temporary file does not count as
        // kept.
        var kept = Directory.GetFiles(world.DataDir, name + "*").Where(p => !p.EndsWith(DataOpera.TempExtension, StringComparison.Ordinal))
            .Any(p => File.ReadAllBytes(p).AsSpan().SequenceEqual(c.Bytes));
        return kept ? Outcome.Named : Silent("the damaged bytes of " + name + " are nowhere kept", out detail);
    }

    /// <summary>
    /// Sets the reason and returns the outcome in one expression, so that a check can fail from a
    /// return or a conditional.
    /// </summary>
    private static Outcome Silent(string why, out string detail)
    {
        detail = why;
        return Outcome.Silent;
    }

    // ---- settings -------------------------------------------------------------------------

    private const string GoodSettings = """
        {
          "MediaId": 9973953,
          "PORTRAIT_REWARD_ID": 3750589,
          "fontPath": "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
          "tapAchieveUnionId": "pvGG9LfiNYPJUC/wYgbP/g=="
        }
        """;

    /// <summary>
    /// Settings are plain JSON with no frame, so these go to disk as written. The member "fontpath"
    /// differs from fontPath by case only: if no line names the file, fontPath must still have its
    /// default value.
    /// </summary>
    private static readonly (string Name, string Json)[] SettingsJson =
    [
        ("json: an array", "[]"),
        ("json: a number", "42"),
        ("json: null", "null"),
        ("json: an id as text", """{ "MediaId": "many" }"""),
        ("json: an id past 64 bits", """{ "MediaId": 1e400 }"""),
        ("json: a reward id past 32 bits", """{ "PORTRAIT_REWARD_ID": 9999999999 }"""),
        ("json: a key too short", """{ "cipherKey": "short" }"""),
        ("json: a key as a number", """{ "cipherKey": 1234567890123456 }"""),
        ("json: salts of the wrong form", """{ "saltBefore": "not hex at all, and too long too", "saltAfter": "" }"""),
        ("json: a font path as an object", """{ "fontPath": { "a": 1 } }"""),
        ("json: an unknown member", """{ "fontpath": "/x.ttf" }"""),
        ("json: deeply nested", "{ \"fontPath\": " + new string('[', 5000) + new string(']', 5000) + " }"),
        ("json: a huge text", "{ \"clientId\": \"" + new string('x', 500_000) + "\" }"),
    ];

    /// <summary>
    /// Settings have two ways to pass without a log line: they read like the good file, or they
    /// read exactly as the damaged text now says.
    /// </summary>
    [Fact]
    public void A_damaged_settings_file_is_named_and_read_no_further_than_it_is_sound()
    {
        var results = new List<(Case, Outcome, string)>();
        var good = Encoding.UTF8.GetBytes(GoodSettings);
        foreach (var c in Corpus(good, flips: 40, SettingsJson))
            results.Add((c, RunSettings(c, out var detail), detail));
        Report("settings " + BuildSettings.FileName, results);
    }

    /// <summary>
    /// Loads one damaged settings file. If a line names it, that line must be on the console too;
    /// if none does, the file is parsed again here and compared with what was read.
    /// </summary>
    private static Outcome RunSettings(Case c, out string detail)
    {
        using var world = new TempGameWorld();
        var path = Path.Combine(world.Root, BuildSettings.FileName);
        Place(c, path);
        BuildSettings read;
        try
        {
            read = BuildSettings.Load(path);
        }
        catch (Exception e)
        {
            detail = e.ToString();
            return Outcome.Crash;
        }
        // Looks for the full path, and unlike the save check it takes a line of any level.
        var lines = world.LogLines().Where(l => l.Contains(path, StringComparison.Ordinal)).ToList();
        // Loading must leave the file as it was. Special kinds are ruled out first, since reading
        // a pipe or an endless device back could block or never end.
        if (c.Special == null && !File.ReadAllBytes(path).AsSpan().SequenceEqual(c.Bytes)) return Silent("the settings file was written", out detail);
        if (lines.Count > 0)
        {
            detail = lines[0];
            return world.ConsoleTexts.Any(t => t.Contains(path, StringComparison.Ordinal)) ? Outcome.Named : Silent("not on the console: " + lines[0], out detail);
        }
        // Unsaid: the file must read as it is written, member by member (a flip inside a text is an edit).
        detail = "no line names the file";
        // Supplies the expected value for a member that the file does not have.
        var defaults = new BuildSettings();
        JsonObject? members;
        try
        {
            // Comments and trailing commas are let through, so a file with them can still be
            // compared member by member. A special case has no bytes, and empty text is a
            // JsonException, so without a log line it ends as Silent.
            members = JsonNode.Parse(Encoding.UTF8.GetString(c.Bytes ?? []), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject;
        }
        catch (JsonException)
        {
            // Text that does not parse as JSON has to be named in a line; getting here means it
            // was not.
            return Outcome.Silent;
        }
        // The text is valid JSON but no object, such as [], 42 or null, and that has to be named
        // as well.
        if (members == null) return Outcome.Silent;
        foreach (var property in typeof(BuildSettings).GetProperties().Where(p => p.CanWrite))
        {
            // A member in the file must read as its own value, and a missing one as the default.
            // If a flip turns "MediaId" into "MediaIe" and nothing is logged, MediaId counts as
            // missing and must hold its default.
            var want = members.TryGetPropertyValue(property.Name, out var node) ? node?.Deserialize(property.PropertyType) : property.GetValue(defaults);
            if (!Equals(want, property.GetValue(read))) return Silent(property.Name + " does not read as written", out detail);
        }
        // Both sides are written out without whitespace, so only members and values decide. If a
        // flip turns the 9973953 of MediaId into 9973952 and it is read that way, the outcome is
        // ReadAsWritten.
        return members.ToJsonString() == JsonNode.Parse(GoodSettings)!.ToJsonString() ? Outcome.ReadTheSame : Outcome.ReadAsWritten;
    }

    // ---- the stand-in's reached achievements ------------------------------------------------

    private const string GoodReached = """
        {
          "reached": [
            { "id": "101", "at": "2026-05-01T10:00:00" },
            { "id": "9001", "at": "2026-05-01T10:05:00" }
          ]
        }
        """;

    /// <summary>
    /// The huge id has the right type and so may also pass by being read as written. The others
    /// break a type, a form or the depth limit and need a reported failure.
    /// </summary>
    private static readonly (string Name, string Json)[] ReachedJson =
    [
        ("json: reached is no list", """{ "reached": 5 }"""),
        ("json: an id as a number", """{ "reached": [ { "id": 101, "at": "2026-05-01T10:00:00" } ] }"""),
        ("json: a time that is no time", """{ "reached": [ { "id": "101", "at": "later" } ] }"""),
        ("json: a huge id", "{ \"reached\": [ { \"id\": \"" + new string('1', 300_000) + "\", \"at\": \"2026-05-01T10:00:00\" } ] }"),
        ("json: deeply nested", "{ \"reached\": " + new string('[', 5000) + new string(']', 5000) + " }"),
    ];

    /// <summary>
    /// This service reports through a callback, so the cases run without a TempGameWorld, and
    /// failures are collected from the callback instead of a log.
    /// </summary>
    [Fact]
    public void A_damaged_achievement_file_of_the_stand_in_is_named_and_kept()
    {
        var results = new List<(Case, Outcome, string)>();
        foreach (var c in Corpus(Encoding.UTF8.GetBytes(GoodReached), flips: 40, ReachedJson))
            results.Add((c, RunReached(c, out var detail), detail));
        Report("stand-in achievements.json", results);
    }

    /// <summary>
    /// Starts the service on one damaged file. A reported failure must name the path and leave the
    /// damage on disk; without one, the records must match the good file or the text as it now
    /// stands.
    /// </summary>
    private static Outcome RunReached(Case c, out string detail)
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-damaged-reached-").FullName;
        try
        {
            var path = Path.Combine(folder, "achievements.json");
            // The file has to be in place before InitData runs, as the service is pointed at this
            // folder.
            Place(c, path);
            var failures = new List<string>();
            IReadOnlyList<Quorvel.Platform.Achievements.AchievementRecord> read;
            try
            {
                // The clock stands at 2 May 2026, the day after the times in GoodReached, so the
                // result does not hang on the day the test runs.
                var service = new Quorvel.Platform.Achievements.LocalAchievementService(folder, new Quorvel.Engine.Time.ManualWallClock(new DateTime(2026, 5, 2)));
                // Registered before InitData, so that a failure reported during the start reaches
                // the list.
                service.RegisterCallback(new InitFailures(failures));
                service.InitData();
                read = service.Snapshot();
            }
            catch (Exception e)
            {
                detail = e.ToString();
                return Outcome.Crash;
            }
            if (failures.Count > 0)
            {
                detail = failures[0];
                // The full path is required; the bare name achievements.json would not do.
                if (!failures[0].Contains(path, StringComparison.Ordinal)) return Silent("the failure does not name the file: " + failures[0], out detail);
                if (c.Special != null) return PathKinds.Of(path) != PathKind.Regular ? Outcome.Named : Silent("the special file was replaced", out detail);
                // The pattern matches the file itself and longer names that begin with it, so the
                // bytes may stay in place or be set aside under such a name.
                var kept = Directory.GetFiles(folder, "achievements.json*").Any(p => File.ReadAllBytes(p).AsSpan().SequenceEqual(c.Bytes));
                return kept ? Outcome.Named : Silent("the damaged bytes are nowhere kept", out detail);
            }
            detail = "no failure; read " + string.Join(", ", read.Select(r => r.DisplayId + "@" + r.ReachedAt.ToString("s")));
            // The two records of GoodReached in file order, in the form id@time. The "s" format
            // writes times as 2026-05-01T10:00:00, down to whole seconds.
            var want = "101@2026-05-01T10:00:00, 9001@2026-05-01T10:05:00";
            // The count is tested as well, because an id with the separator inside it could join
            // up to the same text.
            if (read.Count == 2 && string.Join(", ", read.Select(r => r.DisplayId + "@" + r.ReachedAt.ToString("s"))) == want) return Outcome.ReadTheSame;
            // a flip inside an id or a digit of a time is an edit the file cannot tell from one made by hand
            var written = JsonNode.Parse(Encoding.UTF8.GetString(c.Bytes ?? []))!["reached"]!.AsArray()
                .Select(n => n!["id"]!.GetValue<string>() + "@" + DateTime.Parse(n["at"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture).ToString("s"));
            // Both texts are built the same way, and order counts. If a flip makes "101" into
            // "100" and the service reads it so, both sides start with 100@ and the case passes as
            // an edit.
            return string.Join(", ", written) == string.Join(", ", read.Select(r => r.DisplayId + "@" + r.ReachedAt.ToString("s"))) ? Outcome.ReadAsWritten : Outcome.Silent;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Records failed starts only; success and status updates do nothing, so they have no part in
    /// the outcome.
    /// </summary>
    private sealed class InitFailures(List<string> failures) : Quorvel.Platform.Achievements.IAchievementCallback
    {
        public void OnAchievementSDKInitSuccess() { }

        /// <summary>
        /// A null error still adds an entry, so the failure is seen. Its placeholder text holds no
        /// path, which makes the case Silent.
        /// </summary>
        public void OnAchievementSDKInitFail(Quorvel.Platform.Achievements.AchievementError? error) => failures.Add(error?.Message ?? "(no message)");

        public void OnAchievementStatusUpdate(Quorvel.Platform.Achievements.AchievementRecord? item, Quorvel.Platform.Achievements.AchievementError? error) { }
    }

    // ---- bundles --------------------------------------------------------------------------

    /// <summary>One bundle of each kind the game ships: the manifest, a view, the atlases, a card, the tables, a sound, the scenes.</summary>
    public static TheoryData<string> BundleKinds => new("StreamingAssets", "main", "altas", "card", "cfg", "sound/card", "scenes");

    /// <summary>
    /// Compares each asset of the good built bundle with what the damaged copy serves under the
    /// same name. It needs the built bundles on disk, since both the good bytes and the expected
    /// assets come from there.
    /// </summary>
    [Theory]
    [MemberData(nameof(BundleKinds))]
    public void A_damaged_bundle_is_named_and_what_it_still_serves_is_what_was_built(string bundle)
    {
        GameComponentTypes.Register();
        var goodPath = Path.Combine(GameWorld.BuiltStreamingAssets, bundle);
        var good = File.ReadAllBytes(goodPath);
        // A built bundle that does not load throws here, before any case runs, so a broken build
        // is not mistaken for badly handled damage.
        var wanted = ServedAssets(AssetBundle.LoadFromFile(goodPath, out var failure) ?? throw new InvalidOperationException(failure));
        // The bundle of another kind is "card", except when "card" is itself under test: then
        // "btntextcard" is used, as the case would otherwise hold undamaged bytes.
        var other = File.ReadAllBytes(Path.Combine(GameWorld.BuiltStreamingAssets, bundle == "card" ? "btntextcard" : "card"));
        var results = new List<(Case, Outcome, string)>();
        // Bundles are zip archives, so no JSON texts are passed; WrongBundles adds the cases made
        // for this format instead.
        foreach (var c in Corpus(good, flips: 40, []).Concat(WrongBundles(other)))
            results.Add((c, RunBundle(bundle, c, wanted, out var detail), detail));
        Report("bundle " + bundle, results);
    }

    /// <summary>
    /// Each of these is put at the path of the bundle under test, so the loader meets well-formed
    /// or oversized content that is not what belongs there.
    /// </summary>
    private static IEnumerable<Case> WrongBundles(byte[] otherKind)
    {
        yield return new Case("wrong type: a bundle of another kind", otherKind);
        yield return new Case("wrong type: a zip that is no bundle", PlainZip());
        yield return new Case("wrong type: a PNG picture", BundleFixtureBytes.Png);
        yield return new Case("huge value: a format number past any version", MarkerOf("""{ "format": 2147483647, "name": "x" }"""));
        // 1 << 20 is 1,048,576, so the name alone takes up a megabyte.
        yield return new Case("huge value: a marker name of a megabyte", MarkerOf("{ \"format\": 1, \"name\": \"" + new string('n', 1 << 20) + "\" }"));
        yield return new Case("huge value: an atlas picture said to be 2^31-1 wide", HugeAtlas());
    }

    private static byte[] PlainZip()
    {
        using var memory = new MemoryStream();
        // The archive is disposed before ToArray, because a zip gets its central directory only
        // then. The last argument leaves the memory stream open so that it can still be read.
        using (var zip = new System.IO.Compression.ZipArchive(memory, System.IO.Compression.ZipArchiveMode.Create, true))
        using (var s = zip.CreateEntry("readme.txt").Open()) s.Write("not a bundle"u8);
        return memory.ToArray();
    }

    /// <summary>
    /// Makes an archive with the marker entry and no assets, so the marker's own JSON is the first
    /// thing that can be wrong.
    /// </summary>
    private static byte[] MarkerOf(string json)
    {
        using var memory = new MemoryStream();
        using (var zip = new System.IO.Compression.ZipArchive(memory, System.IO.Compression.ZipArchiveMode.Create, true))
        using (var s = zip.CreateEntry(BundleFormat.MarkerEntry).Open()) s.Write(Encoding.UTF8.GetBytes(json));
        return memory.ToArray();
    }

    private static byte[] HugeAtlas()
    {
        // The sprite starts at 2147483646 and is 2 wide, so its right edge is 2147483648: one past
        // the largest int, where a 32-bit sum of X and W would overflow.
        var table = new SpriteTable { Texture = "ui.png", Width = int.MaxValue, Height = int.MaxValue, Sprites = [new SpriteEntry { Name = "a", X = int.MaxValue - 1, Y = 0, W = 2, H = 2 }] };
        // The picture part is the same PNG as in the wrong-type case, so the huge size is stated
        // by the table alone.
        return new AssetBundleWriter("altas").AddAsset("altas/ui.spriteatlas", table.ToBytes()).AddPart("ui.png", BundleFixtureBytes.Png).ToBytes();
    }

    // Every asset as the game takes it, keyed by name: its stored bytes, and an atlas's picture too.
    private static Dictionary<string, (Type Type, byte[] Bytes)> ServedAssets(AssetBundle bundle)
    {
        var assets = new Dictionary<string, (Type, byte[])>(StringComparer.Ordinal);
        foreach (var name in bundle.GetAllAssetNames())
        {
            // Asked for as object, since the type is not known yet. The type that comes back is
            // stored below, and RunBundle asks for that one.
            var asset = bundle.LoadAsset(name, typeof(object), out var failure) ?? throw new InvalidOperationException(failure);
            var bytes = bundle.ReadAssetBytes(name)!;
            // An atlas keeps its picture as a separate part, so damage there would not show in the
            // asset's own bytes. RunBundle must append it in the same order for the two to match.
            if (asset is SpriteAtlas atlas) bytes = [.. bytes, .. atlas.Texture.EncodedImage];
            assets[name] = (asset.GetType(), bytes);
        }
        return assets;
    }

    /// <summary>
    /// Loads one damaged bundle, asks it for each wanted asset and collects the failure texts. If
    /// there are any, each must name the file; if there are none, the assets served must equal the
    /// built ones.
    /// </summary>
    private static Outcome RunBundle(string bundleName, Case c, Dictionary<string, (Type Type, byte[] Bytes)> wanted, out string detail)
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-damaged-bundle-").FullName;
        try
        {
            var path = Path.Combine(folder, bundleName);
            // A bundle name can hold a folder: "sound/card" needs the sound folder before the file
            // can be placed.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Place(c, path);
            var lines = new List<string>();
            var same = true;
            try
            {
                var bundle = AssetBundle.LoadFromFile(path, out var failure);
                // A missing failure text becomes an empty line. That line cannot contain the path,
                // so the case ends as Silent.
                if (bundle == null) lines.Add(failure ?? "");
                else
                {
                    // Goes by the names from the good bundle and not by the damaged one's own
                    // list, so an asset that has dropped out of that list is still asked for.
                    foreach (var (name, (type, bytes)) in wanted)
                    {
                        var asset = bundle.LoadAsset(name, type, out failure);
                        if (failure != null) lines.Add(failure);
                        if (asset == null) continue;
                        // Missing bytes count as empty, so they differ from any asset that has
                        // content.
                        var read = bundle.ReadAssetBytes(name) ?? [];
                        if (asset is SpriteAtlas atlas) read = [.. read, .. atlas.Texture.EncodedImage];
                        // Once one asset differs, same stays false whatever the later ones give.
                        same &= read.AsSpan().SequenceEqual(bytes);
                    }
                }
            }
            catch (Exception e)
            {
                detail = e.ToString();
                return Outcome.Crash;
            }
            if (c.Special == null && !File.ReadAllBytes(path).AsSpan().SequenceEqual(c.Bytes)) return Silent("the bundle file was written", out detail);
            if (lines.Count == 0)
            {
                detail = "no line";
                // With no line at all, serving exactly what was built is the only way to pass.
                return same ? Outcome.ReadTheSame : Outcome.Silent;
            }
            detail = lines[0];
            // Looks at each line and not just the first, so one failure text without the path is
            // enough to fail the case.
            var unnamed = lines.FirstOrDefault(l => !l.Contains(path, StringComparison.Ordinal));
            return unnamed == null ? Outcome.Named : Silent("a line that does not name the file: " + unnamed, out detail);
        }
        finally
        {
            // Runs on each way out, so the case's folder goes together with whatever Place or the
            // loader left in it.
            Directory.Delete(folder, true);
        }
    }

    private static class BundleFixtureBytes
    {
        /// <summary>
        /// One array shared by the wrong-type case and the huge atlas, so code that uses it must
        /// not change its contents.
        /// </summary>
        public static readonly byte[] Png = Quorvel.Tests.Assets.BundleFixture.PngHeader(4, 4);
    }
}
