namespace Quorvel.Engine.App;

/// <summary>One line written to the engine console.</summary>
public readonly record struct ConsoleLine(ConsoleLevel Level, string Text);
