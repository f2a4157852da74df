namespace Quorvel.Engine.Templates;

/// <summary>A template that cannot be read or built: the file, the line and the reason.</summary>
public sealed class TemplateException(string source, int line, string reason)
    : Exception(line > 0 ? $"{source}({line}): {reason}" : $"{source}: {reason}")
{
    /// <summary>The template's file or asset name.</summary>
    public string File { get; } = source;

    /// <summary>The line in the file (1-based), 0 when unknown.</summary>
    public int Line { get; } = line;

    public string Reason { get; } = reason;
}
