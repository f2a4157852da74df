namespace Quorvel.Platform.Achievements;

/// <summary>Where the stand-in service shows its own achievement page.</summary>
public interface IAchievementPage
{
    /// <summary>Shows the reached achievements, in the order they were reached.</summary>
    void Show(IReadOnlyList<AchievementRecord> reached);
}
