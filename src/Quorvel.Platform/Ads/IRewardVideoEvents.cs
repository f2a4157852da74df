namespace Quorvel.Platform.Ads;

/// <summary>What the player does with a video on the screen, told by the screen on the engine's main thread.</summary>
public interface IRewardVideoEvents
{
    /// <summary>A tap on the video itself.</summary>
    void Clicked();

    /// <summary>The skip button, before the end; the screen closes right after.</summary>
    void Skipped();

    /// <summary>The countdown reached its end: the video was watched.</summary>
    void Completed();

    /// <summary>The screen is gone, by the close button or after a skip.</summary>
    void Closed();
}
