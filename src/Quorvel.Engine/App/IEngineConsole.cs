namespace Quorvel.Engine.App;

/// <summary>The engine console: where the game's console lines and the engine's own errors go.</summary>
public interface IEngineConsole
{
    void Write(ConsoleLevel level, string text);

    void Info(string text) => Write(ConsoleLevel.Info, text);

    void Warning(string text) => Write(ConsoleLevel.Warning, text);

    void Error(string text) => Write(ConsoleLevel.Error, text);
}
