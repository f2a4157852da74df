namespace Quorvel.Platform.Ads;

/// <summary>A video on the screen.</summary>
public interface IRewardVideoPlaying
{
    bool IsOpen { get; }

    /// <summary>Takes the video off the screen without telling anyone.</summary>
    void Close();
}
