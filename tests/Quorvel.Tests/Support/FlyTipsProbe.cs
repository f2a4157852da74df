using Quorvel.CommonUi;

namespace Quorvel.Tests.Support;

/// <summary>The fly tips handed out so far, oldest first.</summary>
public static class FlyTipsProbe
{
    public static IReadOnlyList<string> Seen => TextMovedByTween.Tips;

    public static void Clear() => TextMovedByTween.Tips.Clear();
}
