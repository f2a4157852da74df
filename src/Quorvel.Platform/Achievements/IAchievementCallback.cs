namespace Quorvel.Platform.Achievements;

/// <summary>The notices of the achievements service. They may arrive on any thread.</summary>
public interface IAchievementCallback
{
    void OnAchievementSDKInitSuccess();

    void OnAchievementSDKInitFail(AchievementError? error);

    /// <summary>One achievement changed; either argument may be absent.</summary>
    void OnAchievementStatusUpdate(AchievementRecord? item, AchievementError? error);
}
