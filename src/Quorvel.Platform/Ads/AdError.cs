namespace Quorvel.Platform.Ads;

/// <summary>A failure reported by the ad service: a result code and a readable reason.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InvalidConfig = 40001;
    public const int NotInitialised = 40002;
    public const int NoNetwork = 40003;
    public const int InvalidRequest = 40004;
    public const int NotLoaded = 40005;

    public override string ToString() => Code + " " + Message;
}
