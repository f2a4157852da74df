using Quorvel.Engine.Scene;
using Quorvel.Frame;

namespace Quorvel.Play;

/// <summary>Sits on the joker view's animated root; the opening and closing clips' end events call it, and it tells the view.</summary>
public class SelectCardEvent : Component
{
    public void OpenViewDoneEvent() => ShowingView()?.AniOpened();

    public void CloseViewDoneEvent() => ShowingView()?.AniClosed();

    private static SelectcardView? ShowingView()
    {
        var manager = ViewManager.Instance;
        if (manager == null || !manager.IsShowing(TagForView.SelectcardView)) return null;
        return manager.GetView(TagForView.SelectcardView) as SelectcardView;
    }
}
