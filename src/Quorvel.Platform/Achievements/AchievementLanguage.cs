namespace Quorvel.Platform.Achievements;

/// <summary>The language of the service's own texts; Auto follows the device.</summary>
public enum AchievementLanguage
{
    Auto = 0,
    ZhHans = 1,
    En = 2,
}
