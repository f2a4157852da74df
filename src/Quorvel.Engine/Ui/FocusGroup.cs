using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// Keyboard use of the buttons below its object: the arrow keys and Tab move a focus ring through
/// them in reading order, Enter or Space presses the focused one (the first one while none is
/// focused), Escape runs <see cref="Cancel"/>. A press goes only where a click would reach.
/// Enabled while the player is on the keyboard, it puts the ring on that first button at once,
/// so the player sees what Enter presses; a mouse player's screens stay as they are.
/// </summary>
public sealed class FocusGroup : KeyReceiver
{
    private readonly List<Button> order = [];
    private FocusRing? ring;

    // Decided when enabled; taken by the first update or the first key, whichever comes first, so
    // a key sent at once lands where it would a frame later.
    private bool ringOffered;

    /// <summary>Which buttons take part; all active, interactable ones when none is set.</summary>
    public Func<Button, bool>? Filter { get; set; }

    /// <summary>What Escape does; when none is set, Escape goes on down the key chain.</summary>
    public Action? Cancel { get; set; }

    /// <summary>What Enter does while there is no button to press; none lets the key go on.</summary>
    public Action? Confirm { get; set; }

    /// <summary>
    /// Whether Tab and the arrow keys stop here even while the group has no button, as over a
    /// dialog: a ring moved on below it would sit on a button that a click cannot reach.
    /// </summary>
    public bool HoldsNavigation { get; set; }

    /// <summary>The button the ring is on, if any.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The buttons that take part now, in reading order (top row first, left to right).</summary>
    public IReadOnlyList<Button> Buttons
    {
        get
        {
            Collect();
            return order;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        OfferRing();
    }

    /// <summary>
    /// Offers the ring as when the group is enabled: for a group that stays open while a button
    /// Enter should now press appears. Taken only while the player is on the keyboard and no shown
    /// button of the group has the ring.
    /// </summary>
    public void OfferRing() => ringOffered = Runtime.Keyboard.InUse;

    protected override void Update() => TakeRingOffer();

    private void TakeRingOffer()
    {
        if (!ringOffered) return;
        ringOffered = false;
        Collect();
        // a ring left on a button that is gone does not count
        if (Focused != null && order.Contains(Focused)) return;
        if (order.Count > 0) Focus(order[0]);
    }

    public override bool OnKeyDown(KeyPress press)
    {
        TakeRingOffer();
        switch (press.Key)
        {
            case Key.Tab: return Move(press.Shift ? -1 : 1);
            case Key.Right or Key.Down: return Move(1);
            case Key.Left or Key.Up: return Move(-1);
            case Key.Enter or Key.Space: return PressFocused(press.Key == Key.Enter);
            case Key.Escape when Cancel != null:
                Cancel();
                return true;
            default: return false;
        }
    }

    /// <summary>Puts the ring on a button of the group.</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        if (button == null)
        {
            ring?.Hide();
            return;
        }
        ring ??= new FocusRing();
        ring.Show(button.SceneObject);
        RevealInScrollViews(button.SceneObject);
    }

    /// <summary>A button in a scrolled list may lie outside its viewport: the list scrolls to it, ring and all.</summary>
    private void RevealInScrollViews(SceneObject button)
    {
        for (var o = button.Parent; o != null && o != SceneObject.Parent; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { Content: { } content } view && IsInside(button, content.SceneObject))
                view.Reveal(button.Rect, FocusRing.Margin);
    }

    private static bool IsInside(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ring?.Destroy();
        ring = null;
        Focused = null;
    }

    private bool Move(int step)
    {
        Collect();
        if (order.Count == 0) return HoldsNavigation;
        var at = Focused == null ? -1 : order.IndexOf(Focused);
        var next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : (at + step + order.Count) % order.Count;
        Focus(order[next]);
        return true;
    }

    private bool PressFocused(bool enter)
    {
        Collect();
        var target = Focused != null && order.Contains(Focused) ? Focused : order.Count > 0 ? order[0] : null;
        if (target != null)
        {
            target.PressByKey();
            return true;
        }
        if (!enter || Confirm == null) return false;
        Confirm();
        return true;
    }

    private void Collect()
    {
        order.Clear();
        foreach (var b in SceneObject.GetComponentsInChildren<Button>())
            if (b.IsActiveAndEnabled && b.Interactable && (Filter?.Invoke(b) ?? true)) order.Add(b);
        // Reading order: rows from the top (world y is up), a small tolerance for uneven rows.
        order.Sort(static (a, b) =>
        {
            var pa = ButtonKeys.Centre(a.SceneObject);
            var pb = ButtonKeys.Centre(b.SceneObject);
            if (MathF.Abs(pa.Y - pb.Y) > 8f) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }
}
