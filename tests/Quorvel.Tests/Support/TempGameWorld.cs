using Quorvel.Config;
using Quorvel.Data;
using Quorvel.Engine.App;
using Quorvel.Engine.Time;
using Quorvel.Frame;

namespace Quorvel.Tests.Support;

/// <summary>
/// A private data folder, a hand-set clock and a fresh console for one test, with the game's
/// switches at their initial values; everything is put back on dispose.
/// </summary>
public sealed class TempGameWorld : IDisposable
{
    public TempGameWorld(DateTime? now = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "quorvel-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        GameStatics.Reset();
        Clock = new ManualWallClock(now ?? new DateTime(2026, 3, 14, 9, 5, 7));
        GameServices.Clock = Clock;
        GameServices.Console = Console;
        GameServices.PersistentDataPath = Root;
    }

    public string Root { get; }

    public string DataDir => Path.Combine(Root, "data");

    public ManualWallClock Clock { get; }

    public EngineConsole Console { get; } = new();

    public string LogPath => Path.Combine(DataDir, "xxlog.txt");

    public IEnumerable<string> ConsoleTexts => Console.Lines.Select(l => l.Text);

    /// <summary>
    /// A missing log gives an empty array; a log that ends in a newline gives an empty last entry.
    /// </summary>
    public string[] LogLines() => File.Exists(LogPath) ? File.ReadAllText(LogPath).Split('\n') : [];

    public void Dispose()
    {
        GameStatics.Reset();
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
