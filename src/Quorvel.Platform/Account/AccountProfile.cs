namespace Quorvel.Platform.Account;

/// <summary>The profile of the logged-in account.</summary>
public sealed record AccountProfile(string Name, string Unionid, string Email, bool EmailVerified, string Gender, string Openid);
