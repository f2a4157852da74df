/*
 * Checks immediate-mode buttons, which last only while a component asks for them in its GUI pass.
 * A stepped frame runs that pass and fills Runtime.Gui.Buttons, so each test steps once before it
 * sends input or disables the component. A completed press comes back to GuiButtonUser as the
 * return value of its Button call.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine.Ui;

public class ImmediateGuiTests
{
    [Fact]
    public void A_gui_button_reports_its_press_and_takes_it_from_the_scene_under_it()
    {
        using var ui = new UiScene();
        var (_, sceneButton) = UiScene.ButtonAt(ui.Canvas(), "under", 0, 0, 1080, 1920);
        var sceneClicks = 0;
        sceneButton.OnClick.AddListener(() => sceneClicks++);
        var gm = new SceneObject(ui.Host.Runtime, "gm").AddComponent<GuiButtonUser>();
        // Until this frame has run, nobody has asked for the button and a click could only find
        // the scene.
        ui.Host.StepFrame();

        ui.Host.ClickAt(980, 1870);          // inside 890..1070 x 1830..1910 (origin top left)
        Assert.Equal(1, gm.Presses);
        Assert.Equal(0, sceneClicks);

        ui.Host.ClickAt(880, 1870);          // just left of it: the scene gets it
        Assert.Equal(1, gm.Presses);
        Assert.Equal(1, sceneClicks);
        ui.Host.StepFrames(3);
        Assert.Equal(1, gm.Presses);          // a press is reported once
    }

    [Fact]
    public void Pressing_on_the_button_and_releasing_outside_it_is_no_press()
    {
        using var ui = new UiScene();
        var gm = new SceneObject(ui.Host.Runtime, "gm").AddComponent<GuiButtonUser>();
        ui.Host.StepFrame();
        var input = ui.Host.Runtime.Input;
        input.PointerDown(980, 1870);
        ui.Host.StepFrame();
        // The button is held here, so it is the release outside that denies the press.
        Assert.True(Assert.Single(ui.Host.Runtime.Gui.Buttons).Pressed);
        input.PointerUp(500, 500);
        ui.Host.StepFrame();
        Assert.Equal(0, gm.Presses);
    }

    [Fact]
    public void With_nobody_asking_there_is_no_button_to_draw_or_hit()
    {
        using var ui = new UiScene();
        var gm = new SceneObject(ui.Host.Runtime, "gm").AddComponent<GuiButtonUser>();
        ui.Host.StepFrame();
        gm.Enabled = false;
        // One frame without a request is enough to drop the button from the list.
        ui.Host.StepFrame();
        Assert.Empty(ui.Host.Runtime.Gui.Buttons);
        Assert.False(ui.Host.Runtime.Gui.Button(0, 0, 10, 10, "outside the pass"));
    }
}
