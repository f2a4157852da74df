namespace Quorvel.Platform.AgeCheck;

/// <summary>
/// The store platform's anti-addiction service (age and play-time control), as the game sees it.
/// A check returns at once; its outcome reaches the result handler later, as a code and a message.
/// </summary>
public interface IAgeCheckService
{
    void Init(AgeCheckConfig config);

    void SetResultHandler(Action<int, string> handler);

    /// <summary>Starts the check of the store account <paramref name="userIdentifier"/>.</summary>
    void StartWithStoreAccount(string userIdentifier);

    /// <summary>Ends the running check; a result not yet delivered is dropped.</summary>
    void Exit();
}
