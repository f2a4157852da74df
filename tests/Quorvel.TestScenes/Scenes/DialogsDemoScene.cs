using Quorvel.CommonUi;
using Quorvel.Config;
using Quorvel.Engine;
using Quorvel.Frame;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The game with the two dialogs no menu button opens: a question first; agreeing opens the
/// text dialog with a long help text to scroll, rejecting opens it with the short one.
/// </summary>
public static class DialogsDemoScene
{
    public static void Start(EngineRuntime runtime) => GameDemo.StartThen(runtime, "DialogsDemo", _ =>
    {
        var message = new MessageView();
        message.SetTitle("试一试");
        message.SetInfo("同意：打开一段可以滚动的长说明\n拒绝：打开一段短说明");
        message.SetAgreeCB(() => ShowText(QuestionId.AchieveMessage, 60));
        message.SetRejectCB(() => ShowText(QuestionId.Achieve, 42));
        ViewManager.Instance!.ShowView(TagForView.MessageView, message, RootType.Middle);
    });

    // Large enough print that the long text runs past the dialog and scrolls.
    private static void ShowText(QuestionId id, int fontSize)
    {
        var view = new CommontipView();
        ViewManager.Instance?.ShowView(TagForView.CommontipView, view, RootType.Middle);
        view.UpdateTextContent(CommonQuestion.GetDes(id) ?? "", middle: false, canDrag: true, lineSpacing: 0);
        view.SetTextFontSize(fontSize);
    }
}
