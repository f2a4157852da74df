namespace Quorvel.Platform.Ads;

/// <summary>One rewarded video: loaded once, shown once, then released.</summary>
public interface IRewardVideoAd
{
    AdKind Kind { get; }

    /// <summary>The request the ad was made from.</summary>
    AdRequest Request { get; }

    /// <summary>Where the outcome of <see cref="Load"/> goes; the last one set wins.</summary>
    void SetLoadListener(IRewardVideoLoadListener listener);

    /// <summary>Starts loading; the outcome arrives on the load listener.</summary>
    void Load();

    /// <summary>Where the events of <see cref="Show"/> go; the last one set wins.</summary>
    void SetInteractionListener(IRewardVideoInteractionListener listener);

    /// <summary>Plays the loaded video over the game (call it on the engine's main thread); events arrive on the interaction listener.</summary>
    void Show();

    /// <summary>Frees the ad; a video still playing is closed without a reward. Later calls do nothing.</summary>
    void Dispose();
}
