/*
 * Sends keys to a headless host and checks which receivers hear them, in what order and with which
 * modifiers. Each test attaches Probe components, which record a press first and then let a
 * replaceable function say whether it was used. A frame is stepped after adding probes, and again
 * after sending keys, before anything is asserted.
 */
using Quorvel.Engine.Headless;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine;

/// <summary>The key chain: the latest enabled receiver hears a key first, a used key goes no further, modifiers come along.</summary>
public sealed class KeyInputTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Probe : KeyReceiver
    {
        public readonly List<KeyPress> Heard = [];
        public Func<KeyPress, bool> Uses { get; set; } = _ => false;

        public override bool OnKeyDown(KeyPress press)
        {
            Heard.Add(press);
            return Uses(press);
        }
    }

    private Probe Add(string name)
    {
        var o = new SceneObject(host.Runtime, name);
        return o.AddComponent<Probe>();
    }

    /// <summary>
    /// Down and up both happen before the frame is stepped, so a tap shorter than a frame must
    /// still be heard.
    /// </summary>
    private void Press(Key key)
    {
        host.Runtime.Input.KeyDown(key);
        host.Runtime.Input.KeyUp(key);
        host.StepFrame();
    }

    [Fact]
    public void The_latest_enabled_receiver_hears_first_and_a_used_key_stops_there()
    {
        var screen = Add("screen");
        var dialog = Add("dialog");
        dialog.Uses = p => p.Key == Key.Escape;
        host.StepFrame();

        Press(Key.Escape);
        Press(Key.S);
        Assert.Equal([Key.Escape, Key.S], dialog.Heard.Select(p => p.Key));
        Assert.Equal([Key.S], screen.Heard.Select(p => p.Key));

        // a disabled receiver leaves the chain; enabled again it is the latest
        dialog.SceneObject.SetActive(false);
        // The dialog would have used Escape, but it is off the chain, so the key reaches the
        // screen and the dialog's list stays at two.
        Press(Key.Escape);
        Assert.Equal([Key.S, Key.Escape], screen.Heard.Select(p => p.Key));
        dialog.SceneObject.SetActive(true);
        // Off and on again puts the screen ahead of the dialog, which was enabled one line
        // earlier. The screen then uses Enter, so the dialog still holds only Escape and S.
        screen.SceneObject.SetActive(false);
        screen.SceneObject.SetActive(true);
        screen.Uses = p => p.Key == Key.Enter;
        Press(Key.Enter);
        Assert.Equal(Key.Enter, screen.Heard[^1].Key);
        Assert.Equal(2, dialog.Heard.Count);
    }

    [Fact]
    public void Modifiers_held_come_with_the_key_and_are_not_keys_of_their_own()
    {
        var probe = Add("probe");
        host.StepFrame();
        host.Runtime.Input.KeyDown(Key.Control);
        host.Runtime.Input.KeyDown(Key.Z);
        host.StepFrame();
        host.Runtime.Input.KeyUp(Key.Z);
        host.Runtime.Input.KeyUp(Key.Control);
        host.Runtime.Input.KeyDown(Key.Shift);
        host.Runtime.Input.KeyDown(Key.Tab);
        host.Runtime.Input.KeyUp(Key.Tab);
        host.Runtime.Input.KeyUp(Key.Shift);
        host.Runtime.Input.KeyDown(Key.Tab);
        host.StepFrame();
        // Shift is the first flag and Control the second. Shift was already up when the frame ran,
        // yet the first Tab carries it and the second does not, so modifiers are those held at the
        // moment of the key down.
        Assert.Equal([new KeyPress(Key.Z, false, true), new KeyPress(Key.Tab, true, false), new KeyPress(Key.Tab)], probe.Heard);
    }

    [Fact]
    public void A_receiver_that_throws_is_reported_and_the_frame_goes_on()
    {
        var probe = Add("thrower");
        probe.Uses = _ => throw new InvalidOperationException("boom");
        host.StepFrame();
        Press(Key.A);
        Press(Key.B);
        // Probe records before it calls Uses, so a throwing press still counts. The second one
        // shows that the receiver stays in the chain after throwing.
        Assert.Equal(2, probe.Heard.Count);
        Assert.Contains(host.ConsoleLines, l => l.Text.Contains("OnKeyDown A", StringComparison.Ordinal) && l.Text.Contains("thrower", StringComparison.Ordinal));
    }
}
