namespace Quorvel.Platform.Account;

/// <summary>The login service's own dialog: asks the player to log in with the named account.</summary>
public interface ILoginDialog
{
    /// <summary>Shows the dialog; <paramref name="answered"/> runs once, with true when the player logged in.</summary>
    void Ask(string accountName, Action<bool> answered);
}
