/*
 * Checks which object receives a pointer press, release, click or drag. The tests build
 * overlapping graphics with UiScene, send input through the host or Runtime.Input, and count what
 * reaches button listeners, TapCounter or DragRecorder. The topmost live graphic takes the press,
 * and the event goes from there to a receiver on that object or above it. Input positions count
 * from the top left, while boxes and the positions in events count y upwards, hence the many 1920
 * - y terms.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

public class PointerEventTests
{
    [Fact]
    public void A_click_on_a_button_under_a_full_screen_blocker_reaches_the_blocker()
    {
        using var ui = new UiScene();
        var root = ui.Canvas();
        var (_, button) = UiScene.ButtonAt(root, "btn", 100, 100, 200, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var blocker = UiScene.Box(root, "mask", 0, 0, 1080, 1920);
        blocker.AddComponent<Image>().Color = Color.Clear; // invisible, still a target
        var taps = blocker.AddComponent<TapCounter>();

        // Click aims at the place of the named object, and its result does not tell who took the
        // press: it is true here although the mask got it.
        Assert.True(ui.Host.Click("canvas/btn"));
        Assert.Equal(0, clicks);
        Assert.Equal(1, taps.Downs);

        blocker.SetActive(false);
        ui.Host.Click("canvas/btn");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The cover comes after the button in the scene and fills the screen, so it lies on top in
    /// each case. Only a graphic that is both enabled and a raycast target may stop the click.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]   // blocker not a raycast target: the button gets the click
    [InlineData(true, false, 1)]   // blocker graphic disabled: skipped
    [InlineData(true, true, 0)]    // a live target swallows it
    public void Non_targets_and_disabled_graphics_are_skipped(bool raycastTarget, bool graphicEnabled, int expectedClicks)
    {
        using var ui = new UiScene();
        var root = ui.Canvas();
        var (_, button) = UiScene.ButtonAt(root, "btn", 100, 100, 200, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var cover = UiScene.Box(root, "cover", 0, 0, 1080, 1920).AddComponent<Image>();
        cover.RaycastTarget = raycastTarget;
        cover.Enabled = graphicEnabled;

        // The point (200, 150), measured from the bottom, is the centre of the button.
        ui.Host.ClickAt(200, 1920 - 150);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_higher_canvas_sort_order_wins_over_scene_order()
    {
        using var ui = new UiScene();
        var top = ui.Canvas("top", sortOrder: 5);
        var bottom = ui.Canvas("bottom", sortOrder: 0); // later in the scene, drawn first
        var (_, upper) = UiScene.ButtonAt(top, "a", 0, 0, 500, 500);
        var (_, lower) = UiScene.ButtonAt(bottom, "b", 0, 0, 500, 500);
        var hits = new List<string>();
        upper.OnClick.AddListener(() => hits.Add("top"));
        lower.OnClick.AddListener(() => hits.Add("bottom"));

        ui.Host.ClickAt(250, 1920 - 250);
        // The new order counts for the very next click, with no frame stepped by the test in
        // between.
        top.GetComponent<Canvas>()!.SortOrder = -1;
        ui.Host.ClickAt(250, 1920 - 250);
        Assert.Equal(["top", "bottom"], hits);
    }

    [Fact]
    public void A_child_graphic_goes_to_the_button_above_it_and_the_later_sibling_is_on_top()
    {
        using var ui = new UiScene();
        var root = ui.Canvas();
        var (card, button) = UiScene.ButtonAt(root, "card", 0, 0, 300, 300);
        // The text is the topmost graphic over the card but has no click receiver of its own, so
        // its click climbs to the card's button.
        UiScene.Box(card, "label", 0, 0, 300, 300).AddComponent<Text>().Content = "7";
        var (_, later) = UiScene.ButtonAt(root, "later", 200, 200, 300, 300);
        var hits = new List<string>();
        button.OnClick.AddListener(() => hits.Add("card"));
        later.OnClick.AddListener(() => hits.Add("later"));

        ui.Host.ClickAt(100, 1920 - 100);   // only the card (through its text child)
        ui.Host.ClickAt(250, 1920 - 250);   // both overlap: the later sibling is drawn on top
        // Becoming the first sibling puts this button under the card, so the same point now hits
        // the card.
        later.SceneObject.SetAsFirstSibling();
        ui.Host.ClickAt(250, 1920 - 250);
        Assert.Equal(["card", "later", "card"], hits);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_one_still_runs()
    {
        using var ui = new UiScene();
        var (_, button) = UiScene.ButtonAt(ui.Canvas(), "btn", 0, 0, 100, 100);
        var ran = new List<int>();
        button.OnClick.AddListener(() => ran.Add(1));
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran.Add(3));

        ui.Host.Click("canvas/btn");
        // Listeners run in the order they were added, and an exception ends only the listener that
        // threw it.
        Assert.Equal([1, 3], ran);
        var error = Assert.Single(ui.Host.ConsoleLines, l => l.Text.Contains("boom"));
        Assert.Contains("click listener", error.Text);
        Assert.Contains("InvalidOperationException", error.Text);
    }

    [Fact]
    public void A_non_interactable_button_swallows_the_press_without_clicking()
    {
        using var ui = new UiScene();
        var root = ui.Canvas();
        var under = UiScene.Box(root, "under", 0, 0, 1080, 1920);
        under.AddComponent<Image>();
        var taps = under.AddComponent<TapCounter>();
        var (_, button) = UiScene.ButtonAt(root, "btn", 0, 0, 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;

        ui.Host.Click("canvas/btn");
        Assert.Equal(0, clicks);
        // The disabled button is still the topmost target, so the object under it, which also
        // covers this point, sees no press.
        Assert.Equal(0, taps.Downs);
        Assert.Equal(Button.DisabledTint, button.GetComponent<Image>()!.Tint);

        button.Interactable = true;
        ui.Host.Click("canvas/btn");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_object_that_took_the_press_gets_the_release_and_a_release_elsewhere_does_not_click()
    {
        using var ui = new UiScene();
        var root = ui.Canvas();
        var a = UiScene.Box(root, "a", 0, 0, 100, 100);
        a.AddComponent<Image>();
        var ta = a.AddComponent<TapCounter>();
        var b = UiScene.Box(root, "b", 500, 0, 100, 100);
        b.AddComponent<Image>();
        var tb = b.AddComponent<TapCounter>();

        // The press and the release go in as separate inputs with a frame after each, because the
        // release has to land on another object than the press.
        var input = ui.Host.Runtime.Input;
        input.PointerDown(50, 1920 - 50);
        ui.Host.StepFrame();
        input.PointerMove(550, 1920 - 50);
        input.PointerUp(550, 1920 - 50);
        ui.Host.StepFrame();

        // The pressed object gets its release wherever the pointer is by then, but a click needs
        // both ends on the same object. The object under the release gets nothing.
        Assert.Equal((1, 1, 0), (ta.Downs, ta.Ups, ta.Clicks));
        Assert.Equal((0, 0, 0), (tb.Downs, tb.Ups, tb.Clicks));
        // The release event keeps the place of the press beside the current one, both with y up:
        // input y 1870 is reported as 50.
        Assert.Equal(new Vector2(50, 50), ta.LastUp!.PressPosition);
        Assert.Equal(new Vector2(550, 50), ta.LastUp.Position);
        Assert.NotNull(ta.LastUp.PressCanvas);
    }

    [Fact]
    public void A_drag_goes_to_the_drag_receiver_above_and_takes_the_click_from_the_button()
    {
        using var ui = new UiScene();
        var root = ui.Canvas();
        var panel = UiScene.Box(root, "panel", 0, 0, 1080, 1000);
        panel.AddComponent<Image>();
        // The recorder sits on the panel, the parent of the button that will be pressed, so the
        // drag has to climb one level to reach it.
        var drags = panel.AddComponent<DragRecorder>();
        var (_, button) = UiScene.ButtonAt(panel, "btn", 100, 100, 300, 300);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Host.Drag(new Vector2(200, 1920 - 200), new Vector2(200, 1920 - 600), steps: 4);

        Assert.Equal(0, clicks);
        Assert.Equal("init", drags.Log[0]);
        Assert.Equal("begin", drags.Log[1]);
        Assert.Equal("end", drags.Log[^1]);
        // 400 pixels in 4 steps give one drag entry for each step of 100; the first step also
        // begins the drag.
        Assert.Equal(4, drags.Log.Count(l => l == "drag"));
        // The receiver is the panel, yet the event still names the object that was actually
        // pressed.
        Assert.Equal(button.SceneObject, drags.PressHit);
        Assert.Equal(new Vector2(0, 400), drags.TotalDelta); // dragged up the screen: y up
        Assert.Equal(Color.White, button.GetComponent<Image>()!.Tint); // let go when the drag took over

        // A movement of 5 by 3 pixels is too short to begin a drag, so the press remains a click.
        ui.Host.Drag(new Vector2(200, 1920 - 200), new Vector2(205, 1920 - 203), steps: 2); // under the threshold
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_listener_that_destroys_its_own_button_is_fine()
    {
        using var ui = new UiScene();
        var (obj, button) = UiScene.ButtonAt(ui.Canvas(), "btn", 0, 0, 100, 100);
        button.OnClick.AddListener(() => SceneObject.Destroy(obj));
        ui.Host.Click("canvas/btn");
        // The variable still holds a reference, so this relies on the equality operator of
        // SceneObject, which treats a destroyed object as null. Assert.Null would look at the
        // reference itself.
        Assert.True(obj == null);
        Assert.DoesNotContain(ui.Host.ConsoleLines, l => l.Level == Quorvel.Engine.App.ConsoleLevel.Error);
        // The path no longer leads to an object, which Click reports as false.
        Assert.False(ui.Host.Click("canvas/btn"));
    }
}
