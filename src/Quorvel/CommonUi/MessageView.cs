/*
 * Holds a title, a text and two callbacks until Init copies the texts into the panel and binds the
 * buttons. The setters only store their values, so the texts must be set before Init runs, whereas
 * a callback is read at the click and can be set later.
 */
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Utilities;
using static Quorvel.Utilities.CallBackFunc;

namespace Quorvel.CommonUi;

/// <summary>A question with agree and reject buttons, each with its own callback; a tap beside it closes it with neither.</summary>
public class MessageView : DialogView
{
    public const string DefaultTitle = "标题";
    public const string DefaultInfo = "内容";

    public string? title;
    public string? info;
    public NoParamCallBack? agreeCB;
    public NoParamCallBack? rejectCB;

    public MessageView() : base(TagForView.MessageView) { }

    public void SetTitle(string? text) => title = text;

    public void SetInfo(string? text) => info = text;

    public void SetAgreeCB(NoParamCallBack? cb) => agreeCB = cb;

    public void SetRejectCB(NoParamCallBack? cb) => rejectCB = cb;

    public override void Init()
    {
        InitClose();
        FindComp<Button>("bk/btn_agree")?.OnClick.AddListener(BtnAgreeClick);
        FindComp<Button>("bk/btn_reject")?.OnClick.AddListener(BtnRejectClick);
        // A null or empty title or text falls back to its default, so neither label is left blank.
        SetText("bk/text_title", string.IsNullOrEmpty(title) ? DefaultTitle : title);
        SetText("bk/text_info", string.IsNullOrEmpty(info) ? DefaultInfo : info);
        SetText("bk/btn_agree/text_agree", "同意");
        SetText("bk/btn_reject/text_reject", "拒绝");
    }

    public void BtnAgreeClick()
    {
        LogHelp.xLog("BtnAgreeClick");
        // Runs before DestroyView because onDestroy clears both callbacks; if the callback throws,
        // the dialog stays open.
        agreeCB?.Invoke();
        DestroyView();
    }

    public void BtnRejectClick()
    {
        LogHelp.xLog("BtnRejectClick");
        rejectCB?.Invoke();
        DestroyView();
    }

    public override void onDestroy()
    {
        base.onDestroy();
        agreeCB = null;
        rejectCB = null;
    }
}
