namespace Quorvel.Platform.Ads;

/// <summary>What the game tells the ad service at initialisation.</summary>
/// <param name="MediaId">The game's id with the ad service.</param>
/// <param name="MediaKey">The ad service key; never written to a log.</param>
/// <param name="Channel">The store platform's channel name.</param>
/// <param name="ClientId">The store platform client id.</param>
/// <param name="EnableDebug">The service's own debug log.</param>
/// <param name="ShakeEnabled">Whether shaking the device may open an ad.</param>
public sealed record AdConfig(
    long MediaId,
    string MediaName,
    string MediaKey,
    string MediaVersion,
    string Channel,
    string ClientId,
    bool EnableDebug,
    bool ShakeEnabled)
{
    // The key stays out of any text made from the configuration.
    public override string ToString() => $"AdConfig {{ MediaId = {MediaId}, MediaName = {MediaName}, MediaVersion = {MediaVersion}, Channel = {Channel} }}";
}
