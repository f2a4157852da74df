/*
 * Checks how window events become game input: pointer places are moved into the letterboxed game
 * area, keys are mapped, and window commands are held back for the host. Make joins a HostInput to
 * a headless engine, the tests send raw events, and Frame steps the engine once and returns what
 * reached it. Events wait between frames, so their order within one step is part of what is
 * checked. Full-screen switches, background changes and the wish to close are read from HostInput
 * itself and not from the frame.
 */
using Quorvel.Desktop.Input;
using Quorvel.Desktop.Window;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Input;

namespace Quorvel.Tests.Desktop;

public class HostInputTests
{
    /// <summary>
    /// The default window is twice as wide as the 540 x 960 area it holds, so the scale is 1 and
    /// only the 270-pixel left bar is taken off x: 400 becomes 130. The caller must dispose the
    /// returned host.
    /// </summary>
    private static (HostInput Input, HeadlessHost Host) Make(int windowW = 1080, int windowH = 960)
    {
        var host = new HeadlessHost();
        var input = new HostInput(host.Runtime.Input) { Area = Letterbox.Fit(windowW, windowH) };
        return (input, host);
    }

    /// <summary>
    /// Send the events before calling this: it steps one frame and returns only what that frame
    /// delivered.
    /// </summary>
    private static List<InputEvent> Frame(HeadlessHost host)
    {
        var probe = new Recorder();
        host.Runtime.AddSystem(probe);
        host.StepFrame();
        return probe.Seen;
    }

    private sealed class Recorder : Quorvel.Engine.App.IFrameSystem
    {
        public List<InputEvent> Seen { get; } = [];

        public Quorvel.Engine.App.FramePhase Phase => Quorvel.Engine.App.FramePhase.Input;

        /// <summary>
        /// AddRange copies the events out, so the test's list does not depend on what the runtime
        /// does with its own list afterwards.
        /// </summary>
        public void Run(Quorvel.Engine.EngineRuntime runtime) => Seen.AddRange(runtime.FrameInput);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_both_reach_the_next_frame_in_game_area_pixels()
    {
        var (input, host) = Make(); // 540 x 960 area with 270-pixel bars left and right
        using var owned = host;
        // The button event also carries a place, so a move to it is sent before the press. The
        // release at the same place adds no second move.
        input.PointerButton(true, 1, 400, 300);
        input.PointerButton(false, 1, 400, 300);

        var events = Frame(host);

        Assert.Equal([Pointer(InputEventKind.PointerMove, 130, 300), Pointer(InputEventKind.PointerDown, 130, 300), Pointer(InputEventKind.PointerUp, 130, 300)], events);
    }

    // An event measured in the 540 x 960 area (or another).
    private static InputEvent Pointer(InputEventKind kind, float x, float y, float wheel = 0, int w = 540, int h = 960) =>
        new(kind, x, y, wheel, ScreenWidth: w, ScreenHeight: h);

    [Fact]
    public void A_resize_between_pointer_events_measures_the_later_ones_in_the_new_area_and_says_which_area_each_was_measured_in()
    {
        var (input, host) = Make(); // 540 x 960 area with 270-pixel bars left and right
        using var owned = host;
        input.PointerButton(true, 1, 400, 300);
        input.PointerButton(false, 1, 400, 300);
        input.Resized(450, 1000); // 450 x 800 area with 100-pixel bars above and below
        // The same window point now lies elsewhere in the area: there is no side bar, and the top
        // bar takes 100 off y, giving 400, 200. That is a new place, so another move comes before
        // the press.
        input.PointerButton(true, 1, 400, 300);
        input.Wheel(1);

        Assert.Equal(
            [
                Pointer(InputEventKind.PointerMove, 130, 300), Pointer(InputEventKind.PointerDown, 130, 300), Pointer(InputEventKind.PointerUp, 130, 300),
                Pointer(InputEventKind.PointerMove, 400, 200, w: 450, h: 800), Pointer(InputEventKind.PointerDown, 400, 200, w: 450, h: 800),
                Pointer(InputEventKind.Wheel, 400, 200, 1, 450, 800),
            ],
            Frame(host));
        Assert.Equal(Letterbox.Fit(450, 1000), input.Area);
    }

    [Fact]
    public void Only_the_left_button_points_and_the_wheel_comes_at_the_last_pointer_place()
    {
        var (input, host) = Make();
        using var owned = host;
        input.PointerMoved(300, 40);
        // Button 3 must leave no trace. The wheel event has no place of its own and takes the 30,
        // 40 left by the move.
        input.PointerButton(true, 3, 300, 40);
        input.Wheel(-2);

        Assert.Equal([Pointer(InputEventKind.PointerMove, 30, 40), Pointer(InputEventKind.Wheel, 30, 40, -2)], Frame(host));
    }

    [Fact]
    public void A_key_goes_up_as_the_key_it_went_down_as_and_repeats_are_dropped()
    {
        var (input, host) = Make();
        using var owned = host;
        input.KeyChanged(true, 37, '8', shift: true, repeat: false);   // shift+8 is the multiply sign
        input.KeyChanged(true, 37, '8', shift: true, repeat: true);
        // Mapped afresh without shift, this release would be for the 8 key. It has to be matched
        // to what the press was sent as, or Multiply would stay held down in the game's keyboard
        // state.
        input.KeyChanged(false, 37, '8', shift: false, repeat: false); // shift let go first
        input.KeyChanged(true, 99, 0x12345, shift: false, repeat: false); // a key the game has no name for

        Assert.Equal([new(InputEventKind.KeyDown, Key: Key.Multiply), new(InputEventKind.KeyUp, Key: Key.Multiply)], Frame(host));
        Assert.False(host.Runtime.Keyboard.GetKey(Key.Multiply));
    }

    [Fact]
    public void F11_and_alt_enter_switch_full_screen_and_never_reach_the_game()
    {
        // Both codes are 0x40000000 plus the number passed as the first argument: 0x44 is 68 and
        // 0x58 is 88.
        const int f11 = 0x40000044, padEnter = 0x40000058;
        var (input, host) = Make();
        using var owned = host;
        input.KeyChanged(true, 68, f11, shift: false, repeat: false);
        input.KeyChanged(true, 68, f11, shift: false, repeat: true);
        input.KeyChanged(false, 68, f11, shift: false, repeat: false);
        input.KeyChanged(true, 36, 13, shift: false, repeat: false, alt: true);
        // Alt is already up here, so this looks like a plain Enter release. It must be swallowed
        // all the same, because the game never saw the press.
        input.KeyChanged(false, 36, 13, shift: false, repeat: false);
        input.KeyChanged(true, 88, padEnter, shift: false, repeat: false, alt: true);
        input.KeyChanged(true, 36, 13, shift: false, repeat: false); // Enter alone is the game's

        Assert.Equal([new(InputEventKind.KeyDown, Key: Key.Enter)], Frame(host));
        // Switches are counted and taken one at a time: F11, Alt+Enter and Alt+keypad Enter make
        // three, and the F11 repeat adds none.
        Assert.True(input.TakeFullScreenSwitch());
        Assert.True(input.TakeFullScreenSwitch());
        Assert.True(input.TakeFullScreenSwitch());
        Assert.False(input.TakeFullScreenSwitch());
    }

    [Fact]
    public void Minimise_and_restore_are_kept_in_order_until_taken()
    {
        var (input, host) = Make();
        using var owned = host;
        input.Minimized();
        input.Restored();

        // True means the window went to the background and false that it came back. Both are kept,
        // so a quick minimise and restore is seen as two changes and does not cancel out.
        Assert.True(input.TryTakeBackgroundChange(out var first));
        Assert.True(first);
        Assert.True(input.TryTakeBackgroundChange(out var second));
        Assert.False(second);
        Assert.False(input.TryTakeBackgroundChange(out _));
        Assert.False(input.CloseWanted);
        input.CloseRequested();
        Assert.True(input.CloseWanted);
    }
}
