namespace Quorvel.Platform.Ads;

/// <summary>What one rewarded ad is asked for with.</summary>
/// <param name="SpaceId">The reward slot id.</param>
/// <param name="ExtraInfo">Extra data passed through to the reward, as JSON text.</param>
/// <param name="UserId">The platform user, or none when nobody is logged in.</param>
public sealed record AdRequest(int SpaceId, string ExtraInfo, string RewardName, int RewardAmount, string? UserId);
