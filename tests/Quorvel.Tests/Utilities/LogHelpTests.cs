/*
 * Checks what LogHelp writes to its file and to the console under the StartUp switches, a mirrored
 * console and failing writes. xUnit builds a new instance for each test, so each starts with its
 * own folder, a fresh console and reset switches from TempGameWorld. The tests call the static
 * LogHelp methods, then compare the whole file through FileText and the console lines through the
 * world.
 */
using System.Globalization;
using Quorvel.Engine.App;
using Quorvel.Frame;
using Quorvel.Tests.Support;
using Quorvel.Utilities;

namespace Quorvel.Tests.Utilities;

/// <summary>
/// LogHelp, StartUp and GameServices hold static state shared by the process. Tests in one
/// collection do not run beside each other, so none swaps the world under another.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LogHelpTests : IDisposable
{
    private readonly TempGameWorld world = new(new DateTime(2026, 3, 14, 14, 3, 9));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Throws when there is no file, so tests that expect none ask File.Exists instead.
    /// </summary>
    private string FileText => File.ReadAllText(world.LogPath);

    [Fact]
    public void By_default_an_entry_goes_to_the_file_only()
    {
        LogHelp.xLog("a");

        Assert.Equal("14-3-9: a\n", FileText);
        Assert.Empty(world.ConsoleTexts);
        Assert.Equal(world.Root + "/data/xxlog.txt", LogHelp.logSavePath);
    }

    [Fact]
    public void Times_have_no_leading_zeros_and_errors_mark_the_file_line()
    {
        world.Clock.Now = new DateTime(2026, 3, 14, 9, 5, 7);
        LogHelp.xLogError("x");
        LogHelp.xLogError("error: cfg == null");
        LogHelp.xLog(null);
        LogHelp.xLog("first\nsecond");
        LogHelp.xLog(1.5);
        LogHelp.xLog("off the file", false);

        // Null leaves just the time, a line break inside the text starts no new prefix, and the
        // error mark is added even to a text that already begins with it.
        Assert.Equal("9-5-7: error:x\n9-5-7: error:error: cfg == null\n9-5-7: \n9-5-7: first\nsecond\n9-5-7: 1.5\n", FileText);
    }

    [Fact]
    public void Numbers_are_written_the_same_in_every_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 1.5 as 1,5, so culture-bound formatting would show here. The culture is
        // put back before the assertion, so a failure cannot leave it changed.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            LogHelp.xLog(1.5);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal("14-3-9: 1.5\n", FileText);
    }

    [Fact]
    public void The_console_shows_the_text_and_the_file_flag_at_the_entry_level()
    {
        StartUp.EnableDebugLog = true;
        LogHelp.xLog("login Init");
        LogHelp.xLog("chatty", false);
        LogHelp.xLogError("bad");

        Assert.Equal(
            [(ConsoleLevel.Info, "login Init,f:True"), (ConsoleLevel.Info, "chatty,f:False"), (ConsoleLevel.Error, "bad,f:True")],
            world.Console.Lines.Select(l => (l.Level, l.Text)));
    }

    [Fact]
    public void The_console_only_helpers_never_touch_the_file()
    {
        StartUp.EnableDebugLog = true;
        LogHelp.Gap();
        LogHelp.CLogDone(null);
        LogHelp.CLogDone("");
        LogHelp.CLogDone("load");
        LogHelp.CLog("tag");
        LogHelp.CLog("tag", 3);
        LogHelp.CLogFuncParam("Init", "p");
        LogHelp.CLogListString(["x", "y"]);
        LogHelp.CLogDic(new Dictionary<int, int> { [1] = 2 });

        Assert.False(File.Exists(world.LogPath));
        // The last 8 characters, the flag, are cut from each text; a line flagged True would lose
        // one too many and fail. The dictionary call adds no line: the list ends at y.
        Assert.Equal(
            ["\n" + new string('=', 49), "Done!", "Done!", "load Done!", "tag", "======tag======:3", "", "func:Init,\tparam:p", "x", "y"],
            world.ConsoleTexts.Select(t => t[..^",f:False".Length]));
    }

    [Fact]
    public void With_the_file_switch_off_nothing_is_written_not_even_the_func_lines()
    {
        StartUp.EnableDebugLog = true;
        StartUp.EnableLogToFile = false;
        LogHelp.xLog("a");
        LogHelp.CLogFuncParam("Init");

        Assert.False(File.Exists(world.LogPath));
        // The flag shows what the caller asked for, not what happened: True although nothing was
        // written. CLogFuncParam stays off the console too, even with EnableDebugLog on.
        Assert.Equal(["a,f:True"], world.ConsoleTexts);
    }

    [Fact]
    public void An_entry_that_cannot_be_written_is_lost_without_failing_the_caller()
    {
        // A folder where the file should be: every append fails.
        Directory.CreateDirectory(world.LogPath);
        LogHelp.xLog("lost");
        LogHelp.xLogError("lost too");
        // With the folder gone the next append can create the file. It then holds only the new
        // entry, so failed ones are not stored for a later try.
        Directory.Delete(world.LogPath);

        LogHelp.xLog("kept");
        Assert.Equal("14-3-9: kept\n", FileText);
    }

    [Fact]
    public void Clearing_removes_the_file_until_the_next_entry()
    {
        LogHelp.ClearLogFile();
        LogHelp.xLog("old run");
        LogHelp.ClearLogFile();
        Assert.False(File.Exists(world.LogPath));

        LogHelp.xLog("new run");
        Assert.Equal("14-3-9: new run\n", FileText);
    }

    [Fact]
    public void Console_warnings_and_errors_from_elsewhere_reach_the_file_once_and_the_logs_own_lines_are_not_copied()
    {
        LogHelp.MirrorConsole(world.Console);
        // A second call on the same console must not double the mirrored lines.
        LogHelp.MirrorConsole(world.Console);

        GameServices.Console.Warning("font /x.ttf cannot be used");
        GameServices.Console.Error("bundle file not found: /y");
        GameServices.Console.Info("fonts: Chinese none");
        LogHelp.xLogAlert("error: efjGY347kf.byte cannot be read");

        Assert.Equal("14-3-9: warning: font /x.ttf cannot be used\n14-3-9: error:bundle file not found: /y\n14-3-9: error:error: efjGY347kf.byte cannot be read\n", FileText);
        // The alert reaches both file and console by itself, so the mirror has to skip its console
        // line or the file would hold it twice.
        Assert.Single(world.ConsoleTexts, t => t == "error: efjGY347kf.byte cannot be read");
    }

    [Fact]
    public void Errors_met_before_the_run_clears_its_log_are_in_it_after_the_clear()
    {
        LogHelp.MirrorConsole(world.Console);
        GameServices.Console.Warning("font /x.ttf cannot be used");
        LogHelp.xLogAlert("error: altas picture damaged");
        LogHelp.xLog("an info line of the last run");

        // The clear drops the info line but carries the warning and the alert over, in order. The
        // clock stands still, so the prefix cannot tell whether they keep their first time.
        LogHelp.ClearLogFile();
        LogHelp.xLog("after");

        Assert.Equal("14-3-9: warning: font /x.ttf cannot be used\n14-3-9: error:error: altas picture damaged\n14-3-9: after\n", FileText);
    }

    /// <summary>
    /// A prefix is added only where the text lacks it, whatever its capitals: "cfg == null" gains
    /// one, "Error: said in capitals" does not. Info lines get none.
    /// </summary>
    [Theory]
    [InlineData(ConsoleLevel.Error, "error: table achieve is damaged", "error: table achieve is damaged")]
    [InlineData(ConsoleLevel.Error, "Error: said in capitals", "Error: said in capitals")]
    [InlineData(ConsoleLevel.Error, "cfg == null", "error: cfg == null")]
    [InlineData(ConsoleLevel.Warning, "warning: twice", "warning: twice")]
    [InlineData(ConsoleLevel.Warning, "font missing", "warning: font missing")]
    [InlineData(ConsoleLevel.Info, "error: an info line that starts so", "error: an info line that starts so")]
    public void The_printed_console_carries_one_level_prefix(ConsoleLevel level, string text, string printed)
    {
        var writer = new StringWriter();
        EngineConsole.WriterSink(writer)(new ConsoleLine(level, text));
        Assert.Equal(printed + Environment.NewLine, writer.ToString());
    }
}
