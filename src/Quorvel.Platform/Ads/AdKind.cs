namespace Quorvel.Platform.Ads;

/// <summary>The kind of an ad, as each event's ad reports it.</summary>
public enum AdKind
{
    RewardVideo = 1,
}
