using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// Listeners of a control's event (a button's click). Each listener runs isolated: one that
/// throws is written to the console with its stack, and the next one still runs. Listeners added
/// or removed while the event runs take effect from the next time.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last added copy of the listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Runs every listener in the order added; failures go to the owner's console.</summary>
    public void Invoke(Component owner)
    {
        var snapshot = listeners;
        foreach (var listener in snapshot)
        {
            try { listener(); }
            catch (Exception e) { owner.Runtime.ReportException(e, owner, "click listener"); }
        }
    }
}
