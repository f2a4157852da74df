/*
 * Wires up a bar that already exists in a panel. The constructor finds the children by path under
 * "bk", writes the title and attaches the listeners, and it passes over any child the panel lacks.
 * Close and extra buttons only forward their taps to delegates the owner sets later, so a tap with
 * no delegate set is just logged. The help button is answered here, by opening a CommontipView
 * with the text for questionId.
 */
using Quorvel.Config;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.CommonUi;

/// <summary>The bar of a panel: its close button, its title, a help button and up to three extra buttons.</summary>
public class CompClose
{
    public delegate void BtnCloseDelegate();

    public delegate void BtnOtherDelegate(int index);

    public const int OtherCount = 3;

    /// <summary>
    /// The slot number is the suffix of the button's name, and a slot stays null when the panel has
    /// no such button.
    /// </summary>
    public readonly Button?[] btnOtherList = new Button?[OtherCount];
    public QuestionId questionId;
    public BtnCloseDelegate? btnCloseDelegate;
    public BtnOtherDelegate? btnOtherDelegate;

    public CompClose(SceneObject panel, string title, QuestionId questionId)
    {
        this.questionId = questionId;
        panel.Find("bk/btn_close")?.GetComponent<Button>()?.OnClick.AddListener(BtnCloseClick);
        var titleText = panel.Find("bk/text_title")?.GetComponent<Text>();
        if (titleText != null) titleText.Content = title;
        panel.Find("bk/btn_quetion")?.GetComponent<Button>()?.OnClick.AddListener(BtnQuetionClick);
        for (var i = 0; i < OtherCount; i++)
        {
            var btn = panel.Find("bk/btn_other" + i)?.GetComponent<Button>();
            if (btn == null) continue;
            btnOtherList[i] = btn;
            // The lambda needs its own copy: the loop variable is shared, so every button would
            // otherwise report 3.
            var index = i;
            btn.OnClick.AddListener(() => BtnOtherClick(index));
        }
    }

    public void SetCloseBtnClick(BtnCloseDelegate? d) => btnCloseDelegate = d;

    public void BtnCloseClick()
    {
        LogHelp.xLog("BtnCloseClick");
        btnCloseDelegate?.Invoke();
    }

    public void BtnQuetionClick()
    {
        LogHelp.xLog("BtnQuetionClick:" + questionId);
        // An id of zero or below has no help text to open, so the tap ends here.
        if ((int)questionId <= 0) return;
        var view = new CommontipView();
        // Shown before it is filled, because UpdateTextContent writes only to components that the
        // dialog's Init has looked up.
        ViewManager.Instance?.ShowView(TagForView.CommontipView, view, RootType.Middle);
        view.UpdateTextContent(CommonQuestion.GetDes(questionId) ?? "", middle: false, canDrag: true, lineSpacing: 0);
    }

    public void SetOtherBtnClick(BtnOtherDelegate? d) => btnOtherDelegate = d;

    public void BtnOtherClick(int index)
    {
        LogHelp.xLog("BtnOtherClick:" + index);
        btnOtherDelegate?.Invoke(index);
    }

    public void SetBtnText(int index, string text)
    {
        if (index < 0 || index >= OtherCount) return;
        var btn = btnOtherList[index];
        if (btn == null) return;
        var label = btn.SceneObject.Find("text_other" + index)?.GetComponent<Text>();
        if (label != null) label.Content = text;
    }
}
