using Quorvel.Frame;

namespace Quorvel.CommonUi;

/// <summary>
/// The one way the rules tell the player something short. Goes through the view root's fly-tip
/// component; with no scene around it (a record used on its own) the tip still joins the queue.
/// </summary>
public static class FlyTip
{
    public static void Show(string text)
    {
        var drawer = ViewRoot.Instance?.FlyTips;
        if (drawer != null) drawer.FlyTips(text);
        else FlyTipManager.Instance.AddFlyTip(text);
    }
}
