namespace Quorvel.Platform.Account;

/// <summary>
/// The store platform's bootstrap and login service, as the game sees it. Queries return at once
/// and complete later, through the delivery the service was built with.
/// </summary>
public interface IAccountService
{
    /// <summary>Must run before any query; throws <see cref="ArgumentException"/> for settings the platform refuses.</summary>
    void Bootstrap(BootstrapConfig config);

    /// <summary>Initialises the login service for the game's client id.</summary>
    void Init(string clientId);

    /// <summary>The user already logged in on the device, or none.</summary>
    Task<AccountUser?> GetCurrentUser();

    /// <summary>Logs in with the store account; fails with <see cref="AccountException"/> (code 80002: cancelled).</summary>
    Task<AccountUser> LoginWithStoreAccount();

    /// <summary>The profile of the logged-in user; fails with <see cref="AccountException"/> when there is none.</summary>
    Task<AccountProfile> GetProfile();

    /// <summary>Forgets the logged-in account.</summary>
    void Logout();
}
