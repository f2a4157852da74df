namespace Quorvel.Platform.Ads;

/// <summary>A place the game lets the ad service use for targeting.</summary>
public sealed record AdLocation(double Latitude, double Longitude);
