namespace Quorvel.Platform.Ads;

/// <summary>Where the stand-in service plays its videos.</summary>
public interface IRewardVideoScreen
{
    /// <summary>Opens a video of this length over the game; what the player does comes back to <paramref name="events"/>.</summary>
    IRewardVideoPlaying Play(double seconds, IRewardVideoEvents events);
}
