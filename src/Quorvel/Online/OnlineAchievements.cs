using Quorvel.Frame;
using Quorvel.Platform.Achievements;

namespace Quorvel.Online;

/// <summary>
/// The online achievements service of this run. A host that has a page to show sets its own;
/// otherwise the local stand-in keeps its file in the per-user data folder.
/// </summary>
public static class OnlineAchievements
{
    private static IAchievementService? service;

    public static IAchievementService Service
    {
        get => service ??= new LocalAchievementService(
            Path.Combine(GameServices.PersistentDataPath, "platform"),
            GameServices.Clock,
            page: GameServices.Runtime is { } runtime ? new AchievementPage(runtime) : null);
        set => service = value;
    }

    /// <summary>Forget the service, so the next use builds one for the current data folder.</summary>
    public static void Reset() => service = null;
}
