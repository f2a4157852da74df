/*
 * Checks when a newly opened FocusGroup offers its first button with a visible ring. Press sends
 * keys and clicks and steps a frame, then Open builds the dialog, and a further frame lets the
 * group decide. The order matters: input has to be handled before the dialog exists, except in the
 * last test, which sends Tab between opening and the first frame.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

/// <summary>A group of buttons that opens while the player is on the keyboard shows its ring on the button Enter presses.</summary>
public sealed class FocusOfferTests
{
    public enum Before { Nothing, Key, Click, KeyThenClick, ClickThenKey, ShiftAfterClick }

    private static void Press(UiScene ui, Before before)
    {
        var input = ui.Host.Runtime.Input;
        void Key(Key k) { input.KeyDown(k); input.KeyUp(k); }
        void Click() => ui.Host.QueueClickAt(10, 10);
        switch (before)
        {
            // The local function Key hides the type of that name here, so the values are written
            // out in full.
            case Before.Key: Key(Quorvel.Engine.Input.Key.A); break;
            case Before.Click: Click(); break;
            case Before.KeyThenClick: Key(Quorvel.Engine.Input.Key.A); Click(); break;
            case Before.ClickThenKey: Click(); Key(Quorvel.Engine.Input.Key.A); break;
            // Shift alone does not count as a key press, so the click remains the latest and no
            // ring is expected.
            case Before.ShiftAfterClick: Key(Quorvel.Engine.Input.Key.A); Click(); Key(Quorvel.Engine.Input.Key.Shift); break;
        }
        ui.Host.StepFrame();
    }

    /// <summary>A dialog of two buttons side by side, opened now.</summary>
    private static (SceneObject Dialog, FocusGroup Keys) Open(UiScene ui)
    {
        var dialog = UiScene.Box(ui.Canvas("dialog", 10), "dialog", 200, 600, 700, 400);
        UiScene.ButtonAt(dialog, "ok", 50, 100, 250, 120);
        UiScene.ButtonAt(dialog, "cancel", 400, 100, 250, 120);
        return (dialog, dialog.AddComponent<FocusGroup>());
    }

    [Theory]
    [InlineData(Before.Nothing, null)]
    [InlineData(Before.Key, "ok")]
    [InlineData(Before.Click, null)]
    [InlineData(Before.KeyThenClick, null)]
    [InlineData(Before.ClickThenKey, "ok")]
    [InlineData(Before.ShiftAfterClick, null)]
    public void The_ring_shows_at_once_only_when_the_latest_press_was_a_key(Before before, string? ringOn)
    {
        using var ui = new UiScene();
        Press(ui, before);
        var (dialog, keys) = Open(ui);
        ui.Host.StepFrame();

        Assert.Equal(ringOn, keys.Focused?.SceneObject.Name);
        // With no ring expected it looks at "ok", where the offer would go. A missing ring and an
        // inactive one both count as not shown.
        Assert.Equal(ringOn != null, dialog.Find(ringOn ?? "ok")!.Find("focusRing") is { ActiveSelf: true });
    }

    [Fact]
    public void A_key_sent_before_the_dialogs_first_frame_moves_on_from_the_offered_button()
    {
        using var ui = new UiScene();
        Press(ui, Before.Key);
        var (_, keys) = Open(ui);
        ui.Host.Runtime.Input.KeyDown(Key.Tab);
        ui.Host.Runtime.Input.KeyUp(Key.Tab);
        ui.Host.StepFrame();

        // The offer goes to "ok" first and the Tab then moves on. Ending on "ok" would mean that
        // the Tab was spent on reaching the first button.
        Assert.Equal("cancel", keys.Focused?.SceneObject.Name);
    }
}
