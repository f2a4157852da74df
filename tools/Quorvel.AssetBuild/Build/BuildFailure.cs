namespace Quorvel.AssetBuild.Build;

/// <summary>A source that stops the build: its file, the line when known, and why.</summary>
public sealed class BuildFailure(string file, string reason, int line = 0) : Exception($"{file}{(line > 0 ? $"({line})" : "")}: {reason}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Reason { get; } = reason;

    /// <summary>The form MSBuild shows as an error of the file.</summary>
    public string ToMsBuildLine() => $"{File}{(Line > 0 ? $"({Line})" : "")}: error QAB001: {Reason}";
}
