namespace Quorvel.Platform.Account;

/// <summary>What the platform's bootstrap needs before any account query.</summary>
public sealed record BootstrapConfig(string ClientId, string ClientToken, string ServerUrl, bool MainlandChina = true);
