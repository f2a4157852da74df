namespace Quorvel.Platform.Ads;

/// <summary>Where a stand-in ad is in its life.</summary>
public enum RewardVideoAdState
{
    Created,
    Loading,
    Loaded,
    Failed,
    Showing,
    Done,
    Released,
}
