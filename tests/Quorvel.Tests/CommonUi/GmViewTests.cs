/*
 * Boots the game scene in a GameWorld, opens the developer panel by clicking at screen coordinates
 * and taps its buttons by object path. Opened does the boot and the first opening, OpenPanel opens
 * it again, Panel fetches the view now registered, and Tap clicks and lets one frame run. Results
 * are read from the log, the save files, the scene and the shared data. Much of that is static
 * (StartUp, DataOpera, ViewManager, DevicePermissions), so settings that matter at boot go into
 * the beforeBoot callback.
 */
using System.Numerics;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Online;
using Quorvel.Platform.Permissions;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.CommonUi;

/// <summary>The developer panel in the real game scene: opened by the "GM" button, each action tapped.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GmViewTests
{
    /// <summary>
    /// Scene path of the panel's background, under which its buttons lie. It resolves only while
    /// the panel is open.
    /// </summary>
    private const string Bk = "ViewRoot/RootMiddle/gm/bk";

    /// <summary>The game on its home menu with the "GM" button tapped.</summary>
    private static GameWorld Opened(Action<GameWorld>? beforeBoot = null)
    {
        // The callback is handed to the constructor. GMDebug, in contrast, is set after the first
        // frame, and OpenPanel runs another one before it clicks. The caller disposes the world.
        var w = new GameWorld(beforeBoot);
        w.Host.StepFrame();
        StartUp.GMDebug = true;
        OpenPanel(w);
        return w;
    }

    private static void OpenPanel(GameWorld w)
    {
        w.Host.StepFrame();
        // Clicks a screen position instead of an object path, so moving the GM button in the
        // layout breaks these tests here first.
        w.Host.ClickAt(980, 1870);
        w.Host.StepFrame();
    }

    /// <summary>
    /// Looks the view up on each call. After closing and reopening it gives the new panel, and with
    /// no panel open the assertion fails.
    /// </summary>
    private static GmView Panel() => Assert.IsType<GmView>(ViewManager.Instance!.GetView(TagForView.GmView));

    private static void Tap(GameWorld w, string button)
    {
        // Click reports whether it hit something; without this check a renamed button would
        // surface later as an unrelated failure.
        Assert.True(w.Host.Click(Bk + "/" + button), button + " is there to tap");
        w.Host.StepFrame();
    }

    [Fact]
    public void The_GM_button_opens_the_panel_on_the_middle_layer_with_six_buttons_on_a_three_column_grid()
    {
        using var w = Opened();
        var view = Panel();
        Assert.True(view.IsShowing);
        Assert.Same(ViewRoot.Instance!.middleRoot, view.ViewGo!.Parent);
        Assert.Contains("GmView Init", w.LogTexts());

        // btnSaveData is the model in column 0, row 0; the other five are measured from its
        // position.
        var model = w.Find(Bk + "/btnSaveData")!.Rect.LocalPosition;
        (string Name, int Column, int Row)[] grid =
            [("ResetData", 1, 0), ("TopTip", 2, 0), ("premission", 0, 1), ("CardRecord", 1, 1), ("FlyTip", 2, 1)];
        foreach (var (name, column, row) in grid)
        {
            var button = w.Find(Bk + "/btn" + name);
            Assert.NotNull(button);
            // Columns are 330 apart and rows go down by 140, so FlyTip in column 2, row 1 lies at
            // the model's position plus (660, -140).
            Assert.Equal(model + new Vector3(330 * column, -140 * row, 0), button.Rect.LocalPosition);
            Assert.Equal(Vector3.One, button.Rect.LocalScale);
            Assert.Equal(name, w.TextAt(Bk + "/btn" + name + "/lbl" + name));
            // The label of a copy is renamed along with the button, so the model's label name must
            // not be found under it.
            Assert.Null(button.Find("lblSaveData"));
        }
        // The index has moved on once per copy: five copies, and with the model six buttons, not
        // counting the close button.
        Assert.Equal(5, view.index);
        Assert.Equal(6, w.Find(Bk)!.Children.Count(c => c.GetComponent<Button>() != null && c.Name != "btnClose"));
    }

    [Fact]
    public void The_close_button_destroys_the_panel_and_a_copy_does_not_carry_the_models_action()
    {
        using var w = Opened();
        // The root is kept before closing, because Panel() no longer finds a view afterwards.
        var root = Panel().ViewGo!;
        Tap(w, "btnTopTip");
        // btnTopTip is made from the save button, so a click handler copied with it would log the
        // save line too.
        Assert.DoesNotContain("BtnsavedataClick", w.LogTexts());

        Tap(w, "btnClose");
        Assert.True(root.IsDestroyed);
        Assert.Null(ViewManager.Instance!.GetView(TagForView.GmView));
        var log = w.LogTexts();
        Assert.True(Array.IndexOf(log, "GmView btnCloseClick") < Array.IndexOf(log, "GmView DestroyView"));
    }

    [Fact]
    public void SaveData_writes_the_main_view_record_as_it_is_in_memory()
    {
        using var w = Opened();
        // Changed in memory only. The next line shows that the file does not have the value yet,
        // so finding it after the tap proves that the tap wrote it.
        DataOpera.Instance.mainViewData.rewardADCount = 7;
        Assert.DoesNotContain("\"rewardADCount\": 7", SaveFiles.ReadJson(w.Game, MainViewData.SaveCfgName));

        Tap(w, "btnSaveData");
        Assert.Contains("BtnsavedataClick", w.LogTexts());
        Assert.Contains("\"rewardADCount\": 7", SaveFiles.ReadJson(w.Game, MainViewData.SaveCfgName));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 500)]
    public void ResetData_clears_every_record_and_saves_the_four_that_hold_anything(bool debugBuild, int score)
    {
        // The reset score depends on DebugModel: 0 normally, 500 in a debug build.
        using var w = Opened(_ => StartUp.DebugModel = debugBuild);
        var store = DataOpera.Instance;
        // The ids are noted beforehand, so the check after the reset runs over the same
        // achievements even if the record is refilled. The list must not be empty, or Assert.All
        // would pass without checking anything.
        var ids = store.achieveViewData.achieveState.Keys.ToArray();
        Assert.NotEmpty(ids);
        foreach (var id in ids) store.achieveViewData.achieveState[id] = AchieveState.Geted;
        // From here on the records get values a reset must change; a field left at its default
        // would prove nothing.
        store.achieveViewData.allScore = 1234;
        store.achieveViewData.xwGeted = store.achieveViewData.dwGeted = true;
        store.cardData.WinCount = 9;
        store.cardData.useFractionCount = 4;
        store.cardData.NoTipsConWinMaxCount = 6;
        store.settingViewData.jqkSelectIndex = 1;
        store.mainViewData.rewardADCount = 3;
        var loginFile = SaveFiles.PathOf(w.Game, LoginViewData.SaveCfgName);
        // Null stands for a missing file. The login record is the one that must not be saved, and
        // comparing this way catches a newly created file as well as a changed one.
        var loginBefore = File.Exists(loginFile) ? File.ReadAllText(loginFile) : null;

        Tap(w, "btnResetData");

        Assert.Contains("BtnResetDataClick", w.LogTexts());
        Assert.All(ids, id => Assert.Equal(AchieveState.Doing, store.achieveViewData.achieveState[id]));
        Assert.Equal(score, store.achieveViewData.allScore);
        Assert.False(store.achieveViewData.xwGeted || store.achieveViewData.dwGeted);
        Assert.Equal(0, store.cardData.WinCount + store.cardData.useFractionCount + store.cardData.NoTipsConWinMaxCount);
        Assert.Equal(0, store.settingViewData.jqkSelectIndex);
        Assert.Equal(0, store.mainViewData.rewardADCount);

        // The memory checks above don't show that anything was saved, so the four records are read
        // again from their files.
        var achieve = SaveFiles.ReadJson(w.Game, AchieveViewData.SaveCfgName);
        Assert.Contains("\"allScore\": " + score, achieve);
        Assert.DoesNotContain("\"xwGeted\": true", achieve);
        Assert.Contains("\"WinCount\": 0", SaveFiles.ReadJson(w.Game, CardData.SaveCfgName));
        Assert.Contains("\"jqkSelectIndex\": 0", SaveFiles.ReadJson(w.Game, SettingViewData.SaveCfgName));
        Assert.Contains("\"rewardADCount\": 0", SaveFiles.ReadJson(w.Game, MainViewData.SaveCfgName));
        Assert.Equal(loginBefore, File.Exists(loginFile) ? File.ReadAllText(loginFile) : null);
    }

    [Fact]
    public void TopTip_opens_the_banner_on_the_top_layer_and_a_second_tap_queues_the_longer_text_behind_it()
    {
        using var w = Opened();
        Tap(w, "btnTopTip");
        var banner = Assert.IsType<TopTipsView>(ViewManager.Instance!.GetView(TagForView.TopTipsView));
        Assert.Same(ViewRoot.Instance!.topRoot, banner.ViewGo!.Parent);
        Assert.Equal("测试一下发送新闻的感觉~~~", w.TextAt("ViewRoot/RootTop/top_tips/bk/lblText"));

        Tap(w, "btnTopTip");
        // The second tap reuses the open banner instead of creating another.
        Assert.Same(banner, ViewManager.Instance.GetView(TagForView.TopTipsView));
        // The text on show stays at the head of its list while the longer one waits behind it,
        // which is why the label still shows the first.
        Assert.Equal(["测试一下发送新闻的感觉~~~", "测试一下发送新闻的感觉~~~哈哈哈哈哈哈！！"], banner.tipsDic[10001]);
        Assert.Equal("测试一下发送新闻的感觉~~~", w.TextAt("ViewRoot/RootTop/top_tips/bk/lblText"));
        Assert.Equal(2, w.LogTexts().Count(l => l == "BtnTopTipClick"));
    }

    [Fact]
    public void FlyTip_counts_its_taps_in_one_opening_and_a_new_panel_starts_again_at_one()
    {
        using var w = Opened();
        // The probe is cleared so that tips recorded before this point don't count.
        FlyTipsProbe.Clear();
        for (var i = 0; i < 3; i++) Tap(w, "btnFlyTip");
        Assert.Equal(3, Panel().flyTipCount);
        Assert.Equal(["count = 1", "count = 2", "count = 3"], FlyTipsProbe.Seen);

        // The counter belongs to the view object, so closing the panel and opening a new one must
        // start again at 1, not go on with 4.
        Tap(w, "btnClose");
        OpenPanel(w);
        Tap(w, "btnFlyTip");
        Assert.Equal("count = 1", FlyTipsProbe.Seen[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CardRecord_logs_every_question_record_while_recording_is_on_then_closes(bool recording)
    {
        using var w = Opened(_ =>
        {
            // Both statics are set before the boot, so they are in place when the scene starts.
            StartUp.QuestionRecord = recording;
            RecordCardHard.recordStrAll = "q:1,2,3,4;t:5;o:a:1*2*3*4\nq:3,3,8,8;t:40;o:Tips;a:8/(3-8/3)\n";
        });

        Tap(w, "btnCardRecord");

        var log = File.ReadAllText(w.Game.LogPath);
        // With recording off the same text must be absent, so the expectation is the flag itself.
        // The message spans several lines and is looked for in the full text of the log file.
        Assert.Equal(recording, log.Contains("recordStrAll = \nq:1,2,3,4;t:5;o:a:1*2*3*4\nq:3,3,8,8;t:40;o:Tips;a:8/(3-8/3)\n"));
        // The panel closes whether or not anything was logged.
        Assert.Null(ViewManager.Instance!.GetView(TagForView.GmView));
    }

    /// <summary>Answers every request at once, as told.</summary>
    private sealed class AnsweringPrompt(PermissionAnswer answer) : IPermissionPrompt
    {
        public List<string> Asked { get; } = [];

        /// <summary>
        /// The reply is given inside the call, so the answer has been handled before Ask returns.
        /// </summary>
        public void Ask(string permission, Action<PermissionAnswer> reply)
        {
            Asked.Add(permission);
            reply(answer);
        }
    }

    [Theory]
    [InlineData(PermissionAnswer.Granted, "PermissionGranted permission = ", "True")]
    [InlineData(PermissionAnswer.Denied, "PermissionDenied permission = ", "False")]
    [InlineData(PermissionAnswer.DeniedAndDontAskAgain, "PermissionDeniedAndDontAskAgain permission = ", "False")]
    public void The_permission_test_asks_for_storage_writing_logs_the_answer_and_what_is_held_and_closes(PermissionAnswer answer, string outcome, string write)
    {
        var prompt = new AnsweringPrompt(answer);
        using var w = Opened(_ => DevicePermissions.Service = new LocalPermissionService(prompt));

        Tap(w, "btnpremission");

        Assert.Equal(["android.permission.WRITE_EXTERNAL_STORAGE"], prompt.Asked);
        var log = w.LogTexts();
        // The line index is needed because the next check concerns the line right after the
        // outcome.
        var at = Array.IndexOf(log, outcome + "android.permission.WRITE_EXTERNAL_STORAGE");
        Assert.True(at >= 0, "the outcome line is logged");
        // Write access is reported as True for a grant alone; both kinds of denial give False.
        // Read access was not requested and stays False.
        Assert.Equal("申请权限 = ,ExternalStorageRead=False,ExternalStorageWrite=" + write, log[at + 1]);
        Assert.Null(ViewManager.Instance!.GetView(TagForView.GmView));
    }

    [Fact]
    public void The_permission_test_does_not_ask_for_a_permission_already_held()
    {
        // The prompt would deny, so a needless question would show up in Asked and in the log.
        var prompt = new AnsweringPrompt(PermissionAnswer.Denied);
        DevicePermissions.Service = new LocalPermissionService(prompt, ["android.permission.WRITE_EXTERNAL_STORAGE"]);
        using var w = Opened();

        Tap(w, "btnpremission");

        Assert.Empty(prompt.Asked);
        Assert.DoesNotContain(w.LogTexts(), l => l.StartsWith("申请权限", StringComparison.Ordinal));
        Assert.Null(ViewManager.Instance!.GetView(TagForView.GmView));
    }

    [Fact]
    public void The_stand_in_dialog_asks_in_the_window_and_its_allow_button_grants()
    {
        using var w = Opened();
        // Resetting after the boot brings in the service that shows its question as an object in
        // the scene.
        DevicePermissions.Reset();

        Tap(w, "btnpremission");
        // The panel is already gone while the question is still open, so the answer has to be
        // handled without it.
        Assert.Null(ViewManager.Instance!.GetView(TagForView.GmView));
        Assert.NotNull(w.Find(PermissionPrompt.ObjectName));
        Assert.Contains("android.permission.WRITE_EXTERNAL_STORAGE", w.TextAt(PermissionPrompt.ObjectName + "/panel/text_permission"));

        // The dialog lies outside the panel's path, so Tap can't reach it; the click and the frame
        // are done by hand.
        Assert.True(w.Host.Click(PermissionPrompt.ObjectName + "/panel/btn_allow"));
        w.Host.StepFrame();
        Assert.Null(w.Find(PermissionPrompt.ObjectName));
        Assert.Contains("申请权限 = ,ExternalStorageRead=False,ExternalStorageWrite=True", w.LogTexts());
        // The grant is not just logged: the service must hold it afterwards.
        Assert.True(DevicePermissions.Service.HasUserAuthorizedPermission("android.permission.WRITE_EXTERNAL_STORAGE"));
    }
}
