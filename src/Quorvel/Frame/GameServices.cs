using Quorvel.Engine;
using Quorvel.Engine.App;
using Quorvel.Engine.Time;

namespace Quorvel.Frame;

/// <summary>
/// The engine services the game's static helpers reach (the log, the save store, the daily rules).
/// The host that starts the game scene fills these in; a test sets its own and calls <see cref="Reset"/>.
/// </summary>
public static class GameServices
{
    public static IWallClock Clock { get; set; } = new SystemWallClock();

    public static IEngineConsole Console { get; set; } = new EngineConsole();

    /// <summary>The per-user data folder; the save files and the log live in its "data" folder.</summary>
    public static string PersistentDataPath { get; set; } = DefaultPersistentDataPath();

    public static IRandomSource Random { get; set; } = SeededRandom.FromEntropy();

    /// <summary>The engine running the game scene; none until a host boots the game.</summary>
    public static EngineRuntime? Runtime { get; set; }

    public static void Reset()
    {
        Clock = new SystemWallClock();
        Console = new EngineConsole();
        PersistentDataPath = DefaultPersistentDataPath();
        Random = SeededRandom.FromEntropy();
        Runtime = null;
    }

    public static string DefaultPersistentDataPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quorvel");
}
