namespace Quorvel.Engine.App;

/// <summary>
/// Keeps the latest lines (for the in-game log viewer and for tests) and forwards each line to
/// any number of sinks, such as the process's standard output.
/// </summary>
public sealed class EngineConsole : IEngineConsole
{
    private readonly object gate = new();
    private readonly Queue<ConsoleLine> recent = new();
    private readonly List<Action<ConsoleLine>> sinks = [];

    public EngineConsole(int keep = 2000) => Keep = keep;

    /// <summary>How many of the latest lines are kept.</summary>
    public int Keep { get; }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public void AddSink(Action<ConsoleLine> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void Write(ConsoleLevel level, string text)
    {
        var line = new ConsoleLine(level, text);
        Action<ConsoleLine>[] targets;
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > Keep) recent.Dequeue();
            targets = sinks.Count == 0 ? [] : sinks.ToArray();
        }
        foreach (var sink in targets) sink(line);
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<ConsoleLine> Lines
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public void Clear()
    {
        lock (gate) recent.Clear();
    }

    /// <summary>
    /// A sink that prints to a text writer with the level in front of warnings and errors, unless
    /// the text already begins with it (many error texts carry their own "error:").
    /// </summary>
    public static Action<ConsoleLine> WriterSink(TextWriter writer) => line =>
    {
        var prefix = line.Level switch
        {
            ConsoleLevel.Warning => "warning: ",
            ConsoleLevel.Error => "error: ",
            _ => "",
        };
        if (prefix.Length > 0 && line.Text.StartsWith(prefix.TrimEnd(), StringComparison.OrdinalIgnoreCase)) prefix = "";
        lock (writer) writer.WriteLine(prefix + line.Text);
    };
}
