namespace Quorvel.Engine.App;

/// <summary>What the application knows about where it runs: its folders, version and network.</summary>
public sealed class ApplicationServices
{
    private Func<bool> networkProbe = DefaultNetworkProbe;

    public ApplicationServices(string persistentDataPath, string streamingAssetsPath, string version)
    {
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

    public bool IsNetworkReachable => NetworkOverride ?? networkProbe();

    public void SetNetworkProbe(Func<bool> probe) => networkProbe = probe;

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
