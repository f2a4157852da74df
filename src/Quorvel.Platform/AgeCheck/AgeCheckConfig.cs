namespace Quorvel.Platform.AgeCheck;

/// <summary>How the anti-addiction service is set up for the game.</summary>
public sealed record AgeCheckConfig(string GameId, bool ShowAgeRange, bool ShowSwitchAccount);
