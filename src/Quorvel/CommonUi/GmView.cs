/*
 * Builds a panel of test buttons from one template and ties each to an action on the live game:
 * saving, clearing records, the top tip, a permission request, the card record log and fly tips.
 * Init binds the close button and the template, then calls CreateNewBtn once per further action,
 * and the running index places each copy. The actions work on shared stores and managers, so their
 * effects outlast the panel. The permission and card record actions also close it.
 */
using System.Numerics;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Online;
using Quorvel.Platform.Permissions;
using Quorvel.Questions;
using Quorvel.Utilities;

namespace Quorvel.CommonUi;

/// <summary>
/// The developer's panel of test actions, opened by the "GM" button of developer builds. Its
/// template holds one action button; the others are copies of it laid out on a three-column grid.
/// </summary>
public class GmView : BaseView
{
    public const float ColumnStep = 330f;
    public const float RowStep = -140f;
    public const string TopTipFirstText = "测试一下发送新闻的感觉~~~";
    public const string TopTipNextText = "测试一下发送新闻的感觉~~~哈哈哈哈哈哈！！";
    public const int TopTipPriority = 10001;

    /// <summary>How many buttons <see cref="CreateNewBtn"/> has made.</summary>
    public int index;

    /// <summary>How many test fly tips this panel has sent.</summary>
    public int flyTipCount;

    public GmView() => resPath = TagForView.GetResPath(TagForView.GmView);

    public override void Init()
    {
        LogHelp.xLog("GmView Init");
        FindComp<Button>("bk/btnClose")?.OnClick.AddListener(btnCloseClick);
        var model = FindComp<Button>("bk/btnSaveData");
        if (model == null)
        {
            // The close button is already bound at this point, so a panel without the template can
            // still be closed.
            LogHelp.xLogError("GmView: bk/btnSaveData is missing from the panel");
            return;
        }
        model.OnClick.AddListener(BtnsavedataClick);
        CreateNewBtn("ResetData", model).OnClick.AddListener(BtnResetDataClick);
        CreateNewBtn("TopTip", model).OnClick.AddListener(BtnTopTipClick);
        CreateNewBtn("premission", model).OnClick.AddListener(BtnPremissionTestClick);
        CreateNewBtn("CardRecord", model).OnClick.AddListener(BtnCardRecordClick);
        CreateNewBtn("FlyTip", model).OnClick.AddListener(BtnFlyTipClick);
    }

    /// <summary>
    /// Returns the copy with no action bound, so the caller must add its listener. Pass the
    /// template itself as the model: a copy's label has been renamed, so the lookup below would
    /// miss it and the old caption would stay.
    /// </summary>
    public Button CreateNewBtn(string name, Button model)
    {
        // Raised before use, because slot 0 belongs to the template.
        index++;
        var from = model.SceneObject;
        var copy = SceneObject.Instantiate(from, from.Parent);
        copy.Name = "btn" + name;
        copy.Rect.LocalScale = Vector3.One;
        // The remainder gives the column and the whole quotient the row, both counted from the
        // template. Index 2 lands at (660, 0), index 3 at (0, -140) and index 5 at (660, -140).
        copy.Rect.LocalPosition = from.Rect.LocalPosition + new Vector3(ColumnStep * (index % 3), RowStep * (index / 3), 0);
        // A copy starts with no listeners (the engine does not copy them), so it does its own action only.
        var button = copy.GetComponent<Button>()!;
        var label = copy.Find("lblSaveData");
        if (label != null)
        {
            label.Name = "lbl" + name;
            var text = label.GetComponent<Text>();
            if (text != null) text.Content = name;
        }
        return button;
    }

    public override void OnShow(bool update)
    {
    }

    public void btnCloseClick()
    {
        LogHelp.xLog("GmView btnCloseClick");
        DestroyView();
    }

    public override void onDestroy() => LogHelp.xLog("GmView DestroyView");

    public void BtnsavedataClick()
    {
        LogHelp.xLog("BtnsavedataClick");
        DataOpera.Instance.mainViewData.SaveData();
    }

    /// <summary>
    /// Clears the seven records named here one by one; a record added to the store is left
    /// untouched until it gets its own line.
    /// </summary>
    public void BtnResetDataClick()
    {
        LogHelp.xLog("BtnResetDataClick");
        var store = DataOpera.Instance;
        store.mainViewData.ClearData();
        store.loginViewData.ClearData();
        store.achieveViewData.ClearData();
        store.settingViewData.ClearData();
        store.cardData.ClearData();
        store.dailyChallengeData.ClearData();
        store.playHistoryData.ClearData();
    }

    public void BtnTopTipClick()
    {
        LogHelp.xLog("BtnTopTipClick");
        var manager = ViewManager.Instance;
        if (manager == null) return;
        // A tip view that is already up gets the second text at the same priority instead of a
        // second view being opened, so tapping twice exercises both paths.
        if (manager.GetView(TagForView.TopTipsView) is TopTipsView running)
        {
            running.SetText(TopTipNextText, TopTipPriority);
            return;
        }
        manager.ShowView(TagForView.TopTipsView, new TopTipsView(TopTipFirstText, TopTipPriority), RootType.Top);
    }

    /// <summary>
    /// The request is made only when write access is not yet granted; otherwise no callback is
    /// registered and the tap just closes the panel.
    /// </summary>
    public void BtnPremissionTestClick()
    {
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += permission => PermissionAnswered("PermissionGranted permission = " + permission);
        callbacks.PermissionDenied += permission => PermissionAnswered("PermissionDenied permission = " + permission);
        callbacks.PermissionDeniedAndDontAskAgain += permission => PermissionAnswered("PermissionDeniedAndDontAskAgain permission = " + permission);
        var service = DevicePermissions.Service;
        if (!service.HasUserAuthorizedPermission(DevicePermissions.ExternalStorageWrite))
            service.RequestUserPermission(DevicePermissions.ExternalStorageWrite, callbacks);
        btnCloseClick();
    }

    /// <summary>
    /// Static and free of panel state, because the panel is closed right after the request and the
    /// answer may come later. Logs the outcome, then what the service reports for reading and
    /// writing.
    /// </summary>
    private static void PermissionAnswered(string outcome)
    {
        LogHelp.xLog(outcome);
        var service = DevicePermissions.Service;
        LogHelp.xLog("申请权限 = ,ExternalStorageRead=" + service.HasUserAuthorizedPermission(DevicePermissions.ExternalStorageRead)
                     + ",ExternalStorageWrite=" + service.HasUserAuthorizedPermission(DevicePermissions.ExternalStorageWrite));
    }

    public void BtnCardRecordClick()
    {
        // Without a view root, card manager or record, a new RecordCardHard is logged instead, so
        // the button works outside a game too.
        var record = ViewRoot.Instance?.CardMgr?.recordCardHard ?? new RecordCardHard();
        record.ShowRecordLogAll();
        btnCloseClick();
    }

    /// <summary>
    /// The running number tells the tips apart, which makes their order and any dropped ones
    /// visible. In FlyTipManager's queue at its default size, eight quick adds show tip 1 at once,
    /// leave 2 to 7 waiting, and the eighth pushes out tip 2.
    /// </summary>
    public void BtnFlyTipClick()
    {
        flyTipCount++;
        FlyTip.Show("count = " + flyTipCount);
    }
}
