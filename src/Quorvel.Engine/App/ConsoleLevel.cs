/*
 * Grades console lines; EngineConsole.WriterSink puts a prefix before warnings and errors.
 */
namespace Quorvel.Engine.App;

public enum ConsoleLevel
{
    Info,
    Warning,
    Error,
}
