using System.Collections.Concurrent;

namespace Quorvel.Platform.AgeCheck;

/// <summary>
/// The anti-addiction service without a platform: every account is an adult unless given an age,
/// a minor is refused for age, an unreachable network is a network error. Its notice is on the
/// screen while a check runs; outcomes go out through <c>deliver</c>.
/// </summary>
public sealed class LocalAgeCheckService : IAgeCheckService
{
    public const int AdultAge = 18;
    public const string CheckingText = "正在进行实名认证…";

    private readonly ConcurrentDictionary<string, int> ages = new();
    private readonly IAgeCheckNotice? notice;
    private readonly Func<bool> isNetworkReachable;
    private readonly Action<Action> deliver;
    private Action<int, string>? handler;
    private int generation;

    public LocalAgeCheckService(IAgeCheckNotice? notice, Func<bool> isNetworkReachable, Action<Action> deliver)
    {
        this.notice = notice;
        this.isNetworkReachable = isNetworkReachable;
        this.deliver = deliver;
    }

    public AgeCheckConfig? Config { get; private set; }

    public int InitCount { get; private set; }

    /// <summary>The account the last check was started for.</summary>
    public string? LastUserIdentifier { get; private set; }

    public void SetAge(string userIdentifier, int age) => ages[userIdentifier] = age;

    public void Init(AgeCheckConfig config)
    {
        Config = config;
        InitCount++;
    }

    public void SetResultHandler(Action<int, string> handler) => this.handler = handler;

    public void StartWithStoreAccount(string userIdentifier)
    {
        LastUserIdentifier = userIdentifier;
        var mine = Interlocked.Increment(ref generation);
        var (code, message) = Outcome(userIdentifier);
        notice?.Show(CheckingText);
        deliver(() =>
        {
            // A check ended by Exit or replaced by a newer one says nothing more.
            if (Volatile.Read(ref generation) != mine) return;
            notice?.Hide();
            handler?.Invoke(code, message);
        });
    }

    public void Exit()
    {
        Interlocked.Increment(ref generation);
        notice?.Hide();
    }

    private (int Code, string Message) Outcome(string userIdentifier)
    {
        if (Config == null) return (AgeCheckCodes.NetworkError, "the service is not initialised");
        if (string.IsNullOrEmpty(userIdentifier)) return (AgeCheckCodes.NetworkError, "no user identifier");
        if (!isNetworkReachable()) return (AgeCheckCodes.NetworkError, "the network is unreachable");
        if (ages.TryGetValue(userIdentifier, out var age) && age < AdultAge) return (AgeCheckCodes.AgeLimit, "the account is " + age + ", under " + AdultAge);
        return (AgeCheckCodes.LoginSuccess, "");
    }
}
