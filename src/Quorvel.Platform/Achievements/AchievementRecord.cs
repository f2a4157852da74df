/*
 * Holds an achievement's id, state and time, and prints them in a fixed form that does not vary
 * with the device's culture.
 */
using System.Globalization;

namespace Quorvel.Platform.Achievements;

/// <summary>One achievement as the service keeps it.</summary>
public sealed record AchievementRecord(string DisplayId, bool Reached, DateTime ReachedAt)
{
    public override string ToString() =>
        "{displayId=" + DisplayId + ", reached=" + (Reached ? "true" : "false") +
        ", reachedAt=" + ReachedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "}";
}
