using Quorvel.CommonUi;

namespace Quorvel.Tests.Support;

/// <summary>The fly tips handed out so far, oldest first: the one on screen, then the waiting ones (no frame is stepped, so none has left).</summary>
public static class FlyTipsProbe
{
    public static IReadOnlyList<string> Seen
    {
        get
        {
            var manager = FlyTipManager.Instance;
            var seen = new List<string>();
            if (manager.currentFlyTip != null) seen.Add(manager.currentFlyTip);
            seen.AddRange(manager.flyTipQueue);
            return seen;
        }
    }

    public static void Clear() => FlyTipManager.Instance = null;
}
