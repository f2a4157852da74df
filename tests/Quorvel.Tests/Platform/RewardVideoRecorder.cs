/*
 * Plays the listener, the screen and the running video at once, so a single object sees both sides
 * of an ad. Starting a video stores the event sink in Player, through which the test then acts as
 * the viewer, while every listener call becomes a short text in one shared list. That list keeps
 * the order across load and interaction events.
 */
using Quorvel.Platform.Ads;

namespace Quorvel.Tests.Platform;

/// <summary>Writes down every load and interaction event, and a screen that plays nothing but lets the test act as the player.</summary>
public sealed class RewardVideoRecorder : IRewardVideoLoadListener, IRewardVideoInteractionListener, IRewardVideoScreen, IRewardVideoPlaying
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Null until a video has been started.
    /// </summary>
    public IRewardVideoEvents? Player { get; private set; }

    public double PlayedSeconds { get; private set; }

    public bool IsOpen { get; private set; }

    public IRewardVideoPlaying Play(double seconds, IRewardVideoEvents events)
    {
        (PlayedSeconds, Player, IsOpen) = (seconds, events, true);
        // Hands itself out as the running video, so a Close from the service shows up in IsOpen.
        return this;
    }

    /// <summary>
    /// Sends no Closed event; a test that wants one calls it on Player.
    /// </summary>
    public void Close() => IsOpen = false;

    public void OnError(int code, string? message) => Events.Add($"error {code} {message}");

    public void OnRewardVideoAdLoad(IRewardVideoAd ad) => Events.Add("loaded");

    public void OnRewardVideoCached(IRewardVideoAd ad) => Events.Add("cached");

    public void OnAdShow(IRewardVideoAd ad) => Events.Add("show");

    public void OnAdClose(IRewardVideoAd ad) => Events.Add("close");

    public void OnVideoComplete(IRewardVideoAd ad) => Events.Add("complete");

    public void OnVideoError(IRewardVideoAd ad) => Events.Add("video error");

    public void OnRewardVerify(IRewardVideoAd ad, bool rewardVerify, int rewardAmount, string rewardName, int code, string? msg) =>
        Events.Add($"reward {rewardVerify} {rewardAmount} {rewardName} {code}");

    public void OnSkippedVideo(IRewardVideoAd ad) => Events.Add("skipped");

    public void OnAdClick(IRewardVideoAd ad) => Events.Add("click");
}
