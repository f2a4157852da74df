namespace Quorvel.Engine.App;

/// <summary>The system clipboard, as the host reaches it.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false, with the reason, when the system refused.</summary>
    bool TrySetText(string text, out string reason);
}

/// <summary>A clipboard of the process's own, for a host without a system one (headless, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool TrySetText(string text, out string reason)
    {
        Text = text;
        reason = "";
        return true;
    }
}
