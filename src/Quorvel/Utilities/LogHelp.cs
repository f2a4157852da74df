using System.Globalization;
using System.Text;
using Quorvel.Frame;

namespace Quorvel.Utilities;

/// <summary>
/// The game's log: the engine console while <see cref="StartUp.EnableDebugLog"/> is on, and the
/// file data/xxlog.txt while <see cref="StartUp.EnableLogToFile"/> is on.
/// </summary>
public static class LogHelp
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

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
        if (!StartUp.EnableDebugLog) GameServices.Console.Error(log?.ToString() ?? "");
    }

    /// <summary>A callback the engine caught failing: the engine has written the console line, this keeps it in the file.</summary>
    public static void EngineFailure(string text)
    {
        if (StartUp.EnableLogToFile) AppendToFile(true, text);
    }

    public static void CLogReal(object? log, bool toFile = false) => Write(false, log, toFile);

    public static void CLogRealError(object? log, bool toFile = false) => Write(true, log, toFile);

    public static void ClearLogFile()
    {
        try
        {
            if (File.Exists(logSavePath)) File.Delete(logSavePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameServices.Console.Error("log file not cleared: " + e.Message);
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
        if (StartUp.EnableDebugLog)
        {
            var line = text + ",f:" + (toFile ? "True" : "False");
            if (isError) GameServices.Console.Error(line);
            else GameServices.Console.Info(line);
        }
        if (!StartUp.EnableLogToFile || !toFile) return;
        AppendToFile(isError, text);
    }

    private static void AppendToFile(bool isError, string text)
    {
        try
        {
            Directory.CreateDirectory(logSaveDir);
            var now = GameServices.Clock.Now;
            var line = now.Hour + "-" + now.Minute + "-" + now.Second + (isError ? ": error:" : ": ") + text + "\n";
            // One open and close per entry: nothing is lost if the game dies between entries.
            File.AppendAllText(logSavePath, line, Utf8NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log entry that cannot be written is dropped; logging never fails its caller.
        }
    }
}
