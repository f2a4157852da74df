namespace Quorvel.Platform.Ads;

/// <summary>
/// The rewarded-video service without a platform: initialisation and loads succeed when the
/// settings, the slot and the network allow, every outcome goes out through <c>deliver</c> (in
/// order, on whatever thread it chooses), and videos play on the host's <see cref="IRewardVideoScreen"/>.
/// </summary>
public sealed class LocalRewardVideoService : IRewardVideoService
{
    public const double DefaultVideoSeconds = 15;

    private readonly Func<bool> isNetworkReachable;
    private volatile bool inited;

    /// <param name="screen">Plays the videos; with none, every show ends in a video error.</param>
    /// <param name="isNetworkReachable">Loads need the network, as a real ad does.</param>
    /// <param name="deliver">Runs a notice to the game; the order of the calls is the order of the notices.</param>
    /// <param name="videoSeconds">How long a video runs before its reward.</param>
    public LocalRewardVideoService(IRewardVideoScreen? screen, Func<bool> isNetworkReachable, Action<Action> deliver, double videoSeconds = DefaultVideoSeconds)
    {
        Screen = screen;
        this.isNetworkReachable = isNetworkReachable;
        Deliver = deliver;
        VideoSeconds = videoSeconds;
    }

    public double VideoSeconds { get; }

    /// <summary>Whether a watched video's reward is vouched for; a real service may say no (a tester can see the game refuse it).</summary>
    public bool VerifiesRewards { get; set; } = true;

    /// <summary>The amount a watched video reports; none means the amount the request asked for.</summary>
    public int? GrantedAmount { get; set; }

    /// <summary>Whether the game asked for the permissions (the desktop has none to ask for).</summary>
    public bool PermissionsRequested { get; private set; }

    /// <summary>The configuration of the last <see cref="Init"/>, and the privacy answers given with it.</summary>
    public AdConfig? Config { get; private set; }

    public IAdCustomController? Controller { get; private set; }

    public bool IsInited => inited;

    internal IRewardVideoScreen? Screen { get; }

    internal Action<Action> Deliver { get; }

    internal bool IsNetworkReachable => isNetworkReachable();

    public void RequestPermissionIfNecessary() => PermissionsRequested = true;

    public void Init(AdConfig config, IAdCustomController controller, Action<AdError?> onInitDone)
    {
        Config = config;
        Controller = controller;
        var problem = Check(config);
        if (problem != null)
        {
            Deliver(() => onInitDone(new AdError(AdError.InvalidConfig, problem)));
            return;
        }
        Deliver(() =>
        {
            inited = true;
            onInitDone(null);
        });
    }

    public IRewardVideoAd CreateRewardVideoAd(AdRequest request) => new LocalRewardVideoAd(this, request);

    // The key itself is never part of the reason: it is a secret.
    private static string? Check(AdConfig config)
    {
        if (config.MediaId <= 0) return "media id " + config.MediaId + " is not a registered media id";
        if (string.IsNullOrEmpty(config.MediaKey)) return "the media key is empty";
        if (string.IsNullOrEmpty(config.MediaName)) return "the media name is empty";
        return null;
    }
}
