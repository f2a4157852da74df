using Quorvel.Engine.Time;

namespace Quorvel.Engine.App;

/// <summary>What the application knows about where it runs: its folders, version and network.</summary>
public sealed class ApplicationServices
{
    private NetworkReachability network;

    /// <param name="persistentDataPath">The per-user folder for saved data.</param>
    /// <param name="streamingAssetsPath">The shipped read-only data, without a trailing separator.</param>
    /// <param name="version">The application's version.</param>
    /// <param name="clock">The host's real time, so the machine's network answer is asked at most once a second; without it, on every read.</param>
    public ApplicationServices(string persistentDataPath, string streamingAssetsPath, string version, IClockSource? clock = null)
    {
        network = new NetworkReachability(DefaultNetworkProbe, clock);
        PersistentDataPath = persistentDataPath;
        StreamingAssetsPath = streamingAssetsPath;
        Version = version;
    }

    /// <summary>The per-user folder for saved data (overridable by the host's command line).</summary>
    public string PersistentDataPath { get; set; }

    /// <summary>The read-only data shipped beside the executable, without a trailing separator.</summary>
    public string StreamingAssetsPath { get; set; }

    public string Version { get; set; }

    /// <summary>The clipboard; a desktop host puts in the system's, otherwise it is the process's own.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Always false here: there is no editor, the game is always playing.</summary>
    public bool IsEditor => false;

    public bool IsPlaying => true;

    /// <summary>Set to force the network answer (tests); null asks the machine.</summary>
    public bool? NetworkOverride { get; set; }

    public bool IsNetworkReachable => NetworkOverride ?? network.Read();

    /// <summary>Starts asking the machine on a worker thread, for a host about to open its window.</summary>
    public void AskNetworkAhead() => network.AskAhead();

    public void SetNetworkProbe(Func<bool> probe) => network = new NetworkReachability(probe);

    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    private static bool DefaultNetworkProbe()
    {
        try { return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(); }
        catch (System.Net.NetworkInformation.NetworkInformationException) { return false; }
    }

    /// <summary>The folder of the running executable's StreamingAssets.</summary>
    public static string DefaultStreamingAssetsPath() => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
}
