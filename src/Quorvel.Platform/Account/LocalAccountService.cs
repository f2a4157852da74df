namespace Quorvel.Platform.Account;

/// <summary>
/// The login service without a platform: one store account, a login dialog of its own, and the
/// device's remembered login, kept for the run or, with a device file, between runs. Every answer
/// goes out through <c>deliver</c>.
/// </summary>
public sealed class LocalAccountService : IAccountService
{
    private volatile LocalAccount account;
    private readonly ILoginDialog? dialog;
    private readonly Func<bool> isNetworkReachable;
    private readonly Action<Action> deliver;
    private volatile bool bootstrapped;
    private volatile LocalAccount? loggedIn;
    private readonly DeviceLoginFile? device;

    /// <param name="dialog">Asks the player; with none, every login attempt counts as cancelled.</param>
    /// <param name="loggedInOnDevice">Whether the account is already logged in when the run starts.</param>
    /// <param name="device">Keeps the login between runs; with none it lasts for the run.</param>
    public LocalAccountService(LocalAccount account, ILoginDialog? dialog, Func<bool> isNetworkReachable, Action<Action> deliver, bool loggedInOnDevice = false,
        DeviceLoginFile? device = null)
    {
        this.account = account;
        this.dialog = dialog;
        this.isNetworkReachable = isNetworkReachable;
        this.deliver = deliver;
        this.device = device;
        if (loggedInOnDevice || device?.Holds(account) == true) loggedIn = account;
    }

    /// <summary>The store account the dialog logs in with next; another one stands for a player switching account.</summary>
    public LocalAccount Account
    {
        get => account;
        set => account = value;
    }

    public string? ClientId { get; private set; }

    public int BootstrapCount { get; private set; }

    public bool IsLoggedIn => loggedIn != null;

    public void Bootstrap(BootstrapConfig config)
    {
        // The settings are secrets: a refusal names the setting, never its value.
        if (!IsForm(config.ClientId, 18, upperCase: false)) throw new ArgumentException("the client id is not 18 lower-case letters and digits");
        if (!IsForm(config.ClientToken, 40, upperCase: true)) throw new ArgumentException("the client token is not 40 letters and digits");
        if (!Uri.TryCreate(config.ServerUrl, UriKind.Absolute, out var url) || url.Scheme != Uri.UriSchemeHttps || url.Host.Length == 0)
            throw new ArgumentException("the server URL is not a secure (https) address with a host");
        BootstrapCount++;
        bootstrapped = true;
    }

    public void Init(string clientId) => ClientId = clientId;

    /// <summary>
    /// The login is read when the answer is delivered, so a Logout made between the call and its
    /// delivery yields null.
    /// </summary>
    public Task<AccountUser?> GetCurrentUser() => Answer<AccountUser?>(() => loggedIn?.ToUser());

    public Task<AccountUser> LoginWithStoreAccount()
    {
        var done = new TaskCompletionSource<AccountUser>();
        var problem = Problem();
        if (problem != null)
        {
            deliver(() => done.SetException(problem));
            return done.Task;
        }
        if (dialog == null)
        {
            deliver(() => done.SetException(new AccountException(AccountException.Cancelled, "login cancelled")));
            return done.Task;
        }
        var asked = account;
        dialog.Ask(asked.Nickname ?? asked.ObjectId, agreed => deliver(() =>
        {
            if (!agreed)
            {
                done.SetException(new AccountException(AccountException.Cancelled, "login cancelled"));
                return;
            }
            loggedIn = asked;
            device?.Remember(asked);
            done.SetResult(asked.ToUser());
        }));
        return done.Task;
    }

    public Task<AccountProfile> GetProfile() => Answer(() =>
        loggedIn?.ToProfile() ?? throw new AccountException(AccountException.NotLoggedIn, "nobody is logged in"));

    public void Logout()
    {
        loggedIn = null;
        device?.Forget();
    }

    /// <summary>
    /// Problem is evaluated at the call, but the answer function only inside the delivered action.
    /// </summary>
    private Task<T> Answer<T>(Func<T> answer)
    {
        var done = new TaskCompletionSource<T>();
        var problem = Problem();
        deliver(() =>
        {
            if (problem != null)
            {
                done.SetException(problem);
                return;
            }
            // An exception from the answer, such as GetProfile's NotLoggedIn, becomes the task's
            // failure; uncaught, it would escape into deliver and leave the task pending.
            try { done.SetResult(answer()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

    private AccountException? Problem()
    {
        // The bootstrap is tested first, so the network probe does not run until it has succeeded.
        if (!bootstrapped) return new AccountException(AccountException.NotInitialised, "the bootstrap is not initialised");
        if (!isNetworkReachable()) return new AccountException(AccountException.NetworkError, "the network is unreachable");
        return null;
    }

    // Exactly so many ASCII letters and digits, and nothing after them (not even the line end a regex's $ lets by).
    private static bool IsForm(string text, int length, bool upperCase)
    {
        if (text.Length != length) return false;
        foreach (var c in text)
            if (!char.IsAsciiDigit(c) && !char.IsAsciiLetterLower(c) && !(upperCase && char.IsAsciiLetterUpper(c))) return false;
        return true;
    }
}
