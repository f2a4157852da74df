using System.Globalization;
using System.Text;
using System.Runtime.CompilerServices;
using Quorvel.Engine.App;
using Quorvel.Frame;

namespace Quorvel.Utilities;

/// <summary>
/// The game's log: the engine console while <see cref="StartUp.EnableDebugLog"/> is on, and the
/// file data/xxlog.txt while <see cref="StartUp.EnableLogToFile"/> is on. Every warning and error
/// that reaches the console some other way (the engine's, the host's, the stand-ins') is copied
/// into the file too, once it is mirrored with <see cref="MirrorConsole"/>.
/// </summary>
public static class LogHelp
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    // The consoles already mirrored, so a second boot on the same console adds no second copy.
    private static readonly ConditionalWeakTable<EngineConsole, object> mirrored = new();

    // Set while this class writes to the console itself: its lines reach the file on their own.
    [ThreadStatic] private static bool writingConsole;

    // Error lines written before the run's log was cleared, with the file they went to; written
    // again after the clear of that same file.
    private static readonly List<(string Path, string Line)> beforeClear = [];
    private static bool cleared;
    private const int EarlyLinesKept = 500;

    // Read from the services on each use, so a host (or a test) that moves the data folder is followed.
    public static string logSaveDir => GameServices.PersistentDataPath + "/data";

    public static string logSavePath => GameServices.PersistentDataPath + "/data/xxlog.txt";

    public static void xLog(object? log, bool toFile = true) => CLogReal(log, toFile);

    public static void xLogError(object? log) => CLogRealError(log, true);

    /// <summary>
    /// A problem the player's tester must see (damaged data, a missing setting): an error line in
    /// the file, and one error line on the console whatever the console switch says.
    /// </summary>
    public static void xLogAlert(object? log)
    {
        CLogRealError(log, true);
        if (!StartUp.EnableDebugLog) ToConsole(true, log?.ToString() ?? "");
    }

    /// <summary>Copies the console's warnings and errors that do not come from here into the log file.</summary>
    public static void MirrorConsole(EngineConsole console)
    {
        lock (mirrored)
        {
            if (mirrored.TryGetValue(console, out _)) return;
            mirrored.Add(console, new object());
        }
        console.AddSink(Mirror);
    }

    private static void Mirror(ConsoleLine line)
    {
        if (writingConsole || line.Level == ConsoleLevel.Info || !StartUp.EnableLogToFile) return;
        var text = line.Level == ConsoleLevel.Warning ? "warning: " + line.Text : line.Text;
        AppendToFile(line.Level == ConsoleLevel.Error, text, keepBeforeClear: true);
    }

    private static void ToConsole(bool isError, string line)
    {
        writingConsole = true;
        try
        {
            if (isError) GameServices.Console.Error(line);
            else GameServices.Console.Info(line);
        }
        finally
        {
            writingConsole = false;
        }
    }

    /// <summary>A callback the engine caught failing: the engine has written the console line, this keeps it in the file.</summary>
    public static void EngineFailure(string text)
    {
        if (StartUp.EnableLogToFile) AppendToFile(true, text);
    }

    public static void CLogReal(object? log, bool toFile = false) => Write(false, log, toFile);

    public static void CLogRealError(object? log, bool toFile = false) => Write(true, log, toFile);

    /// <summary>
    /// Deletes the last run's log. Warnings and errors of this run met before it (the host's font
    /// and folder lines) are written again, so the file still holds every one of them.
    /// </summary>
    public static void ClearLogFile()
    {
        try
        {
            if (File.Exists(logSavePath)) File.Delete(logSavePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameServices.Console.Error("log file " + logSavePath + " not cleared: " + e.Message);
        }
        var path = logSavePath;
        string[] early;
        lock (beforeClear)
        {
            early = cleared ? [] : beforeClear.Where(e => e.Path == path).Select(e => e.Line).ToArray();
            beforeClear.Clear();
            cleared = true;
        }
        foreach (var line in early) AppendLine(line);
    }

    /// <summary>Forget that this process cleared its log (tests that start the game again).</summary>
    public static void ResetRun()
    {
        lock (beforeClear)
        {
            beforeClear.Clear();
            cleared = false;
        }
    }

    public static void Gap() => CLogReal("\n" + new string('=', 49));

    public static void CLogDone(string? tag = "") => CLogReal(string.IsNullOrEmpty(tag) ? "Done!" : tag + " Done!");

    public static void CLog(string? tag, object? log = null)
    {
        if (log == null) CLogReal(tag);
        else CLogReal("======" + tag + "======:" + log);
    }

    public static void CLogFuncParam(string? funcName, string? param = "")
    {
        if (!StartUp.EnableLogToFile) return;
        CLogReal("");
        CLogReal("func:" + funcName + ",\tparam:" + param);
    }

    public static void CLogListString(IEnumerable<string?>? list)
    {
        if (list == null) return;
        foreach (var item in list) CLogReal(item);
    }

    /// <summary>Kept for callers that dump a map; writes nothing.</summary>
    public static void CLogDic<TKey, TValue>(IDictionary<TKey, TValue>? dic)
    {
    }

    private static void Write(bool isError, object? log, bool toFile)
    {
        // Numbers read the same on every machine, whatever its language.
        var text = log switch
        {
            null => "",
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => log.ToString() ?? "",
        };
        if (StartUp.EnableDebugLog) ToConsole(isError, text + ",f:" + (toFile ? "True" : "False"));
        if (!StartUp.EnableLogToFile || !toFile) return;
        AppendToFile(isError, text);
    }

    /// <summary>
    /// Writes one entry. An error (or a mirrored warning) written before this run's log was cleared
    /// is kept to be written again after the clear.
    /// </summary>
    private static void AppendToFile(bool isError, string text, bool keepBeforeClear = false)
    {
        var now = GameServices.Clock.Now;
        var line = now.Hour + "-" + now.Minute + "-" + now.Second + (isError ? ": error:" : ": ") + text + "\n";
        if (!AppendLine(line) || !(isError || keepBeforeClear)) return;
        lock (beforeClear)
            if (!cleared && beforeClear.Count < EarlyLinesKept) beforeClear.Add((logSavePath, line));
    }

    private static bool AppendLine(string line)
    {
        try
        {
            Directory.CreateDirectory(logSaveDir);
            // One open and close per entry: nothing is lost if the game dies between entries.
            File.AppendAllText(logSavePath, line, Utf8NoBom);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log entry that cannot be written is dropped; logging never fails its caller.
            return false;
        }
    }
}
