/*
 * Opens the settings dialog with a number key, moves through its comfort rows with Tab and Enter,
 * and closes it with Escape. The helpers look the scene objects up by path at each call, so they
 * also work on a dialog that was closed and opened again. The tests compare four places that
 * change at different moments: the markers, the settings record, the saved file and the engine's
 * focus setting.
 */
using Framework;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.Input;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>The comfort choices of the settings dialog, set with keys only: shown as saved, saved on closing, acted on at once.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ComfortDialogTests : IDisposable
{
    private const string Setting = "ViewRoot/RootMiddle/setting/";
    private static readonly string[] Rows = ["fourcolour", "motion", "bigtext", "focus"];

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private SettingViewData Record => Singleton<DataOpera>.Instance.settingViewData;

    /// <summary>
    /// Index 1 is the choice that turns a row on, index 0 the one that turns it off.
    /// </summary>
    private Quorvel.Engine.Scene.SceneObject Choice(string row, int index) => p.World.Find(Setting + SettingView.ComfortSelectPath(row) + "/btn_select" + index)!;

    /// <summary>
    /// A row has one marker that is moved between its buttons, so the choice shown is the button
    /// whose position equals the marker's.
    /// </summary>
    private bool MarkerOn(string row, int index) =>
        p.World.Find(Setting + SettingView.ComfortSelectPath(row) + "/img_select")!.Rect.Position == Choice(row, index).Rect.Position;

    private FocusGroup Focus => p.World.Find("ViewRoot/RootMiddle/setting")!.GetComponent<FocusGroup>()!;

    /// <summary>Tab until the ring is on a choice button, then Enter.</summary>
    private void Press(string row, int index)
    {
        var target = Choice(row, index);
        // The limit of 20 tabs keeps a button that the focus ring cannot reach from looping
        // forever; the assertion after it then fails.
        for (var i = 0; i < 20 && Focus.Focused?.SceneObject != target; i++) p.Key(Key.Tab);
        Assert.Same(target, Focus.Focused?.SceneObject);
        p.Key(Key.Enter);
    }

    [Fact]
    public void The_dialog_shows_each_saved_choice_and_a_new_player_has_only_the_focus_pause_on()
    {
        p.Key(Key.D5);
        Assert.True(ViewManager.Instance!.IsShowing(TagForView.SettingView));
        // A marker on neither button gives -1, so a misplaced marker cannot pass for a choice that
        // is off.
        Assert.Equal([0, 0, 0, 1], Rows.Select(r => MarkerOn(r, 1) ? 1 : MarkerOn(r, 0) ? 0 : -1));
        Assert.Equal(["四色牌面", "减少动画", "大号文字", "失去焦点时暂停计时"],
            Rows.Select(r => p.World.TextAt(Setting + "bk/Scroll View/Viewport/Content/img_frame_comfort/row_" + r + "/text_" + r)));
    }

    [Fact]
    public void Choices_made_with_the_keyboard_are_saved_when_the_dialog_closes_and_the_focus_pause_reaches_the_engine()
    {
        p.Key(Key.D5);
        Press("fourcolour", 1);
        Press("motion", 1);
        Press("bigtext", 1);
        Press("focus", 0);
        // The record takes the choice at the press, while the file and the engine setting wait for
        // the dialog to close.
        Assert.True(Record.fourColourDeck);
        Assert.False(File.Exists(SaveFiles.PathOf(p.World.Game, SettingViewData.SaveCfgName)), "nothing is saved before the dialog closes");
        Assert.True(p.Host.Runtime.PauseWhenUnfocused);

        p.Key(Key.Escape);
        Assert.False(ViewManager.Instance!.IsShowing(TagForView.SettingView));
        var saved = SaveFiles.ReadJson(p.World.Game, SettingViewData.SaveCfgName);
        foreach (var line in new[] { "\"fourColourDeck\": true", "\"reducedMotion\": true", "\"largerText\": true", "\"pauseClockOnFocusLoss\": false" })
            Assert.Contains(line, saved);
        // Choosing 0 in the focus row reaches the runtime on closing, without a restart.
        Assert.False(p.Host.Runtime.PauseWhenUnfocused);

        // opened again, the markers stand on what was chosen
        p.Key(Key.D5);
        Assert.Equal([1, 1, 1, 0], Rows.Select(r => MarkerOn(r, 1) ? 1 : MarkerOn(r, 0) ? 0 : -1));
    }
}
