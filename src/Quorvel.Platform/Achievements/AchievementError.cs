namespace Quorvel.Platform.Achievements;

/// <summary>A failure reported by the service: a result code and a readable reason.</summary>
public sealed record AchievementError(int Code, string Message)
{
    public const int InvalidId = 80010;
    public const int StorageFailed = 80020;
    public const int NotInitialised = 80030;

    public override string ToString() => Code + " " + Message;
}
