namespace Quorvel.Platform.Account;

/// <summary>A failure the account service reports, with the platform's numeric code.</summary>
public sealed class AccountException : Exception
{
    /// <summary>The player closed the login dialog without logging in.</summary>
    public const int Cancelled = 80002;

    /// <summary>The bootstrap was not initialised before a query.</summary>
    public const int NotInitialised = 80001;

    /// <summary>The network was unreachable.</summary>
    public const int NetworkError = 80003;

    /// <summary>Nobody is logged in.</summary>
    public const int NotLoggedIn = 80004;

    public AccountException(int code, string message) : base(message) => Code = code;

    public int Code { get; }
}
