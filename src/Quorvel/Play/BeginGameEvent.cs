using Quorvel.Engine.Scene;
using Quorvel.Frame;

namespace Quorvel.Play;

/// <summary>Sits on the home menu; the begin-game clip's end event calls it, and it tells the main view.</summary>
public class BeginGameEvent : Component
{
    public void BeginGameDoneEvent()
    {
        var manager = ViewManager.Instance;
        if (manager == null || !manager.IsShowing(TagForView.MainView)) return;
        (manager.GetView(TagForView.MainView) as MainView)?.BeginGameDoneEvent();
    }
}
