using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.CommonUi;

/// <summary>
/// A dialog over the screen that opened it: its "btn_close" lies over the blank area around the
/// dialog, and "text_close" says so.
/// </summary>
public abstract class DialogView : BaseView
{
    public const string CloseHint = "点击空白处关闭";

    protected DialogView(string tag) => resPath = TagForView.GetResPath(tag);

    private string ClassName => GetType().Name;

    /// <summary>Logs the dialog's start, binds its close button and sets the close hint.</summary>
    protected void InitClose()
    {
        LogHelp.xLog(ClassName + " Init");
        FindComp<Button>("btn_close")?.OnClick.AddListener(BtnCloseClick);
        SetText("text_close", CloseHint);
    }

    public virtual void BtnCloseClick()
    {
        LogHelp.xLog(ClassName + " btnCloseClick");
        DestroyView();
    }

    public override void onDestroy() => LogHelp.xLog(ClassName + " DestroyView");

    protected void SetText(string path, string content)
    {
        var text = FindComp<Text>(path);
        if (text != null) text.Content = content;
    }
}
