namespace Quorvel.Platform.Account;

/// <summary>What the platform's bootstrap needs before any account query.</summary>
public sealed record BootstrapConfig(string ClientId, string ClientToken, string ServerUrl, bool MainlandChina = true)
{
    // The ids, the token and the service address stay out of any text made from the configuration.
    public override string ToString() => "BootstrapConfig { MainlandChina = " + MainlandChina + " }";
}
