/*
 * Composes the version and build lines and writes the second onto a text in the top layer.
 * ShowVersionInfo picks its line from the statistics, the caller's text or BuildDescription, while
 * GetPackageVersion only logs and returns its string, leaving display to the caller.
 */
using System.Globalization;
using Quorvel.Data;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Frame.Resources;

namespace Quorvel.Utilities;

/// <summary>The two texts that tell a tester which build runs: the package version and the build-description line.</summary>
public static class VersionCheck
{
    public const string DebugInfoPath = "ViewRoot/RootTop/debuginfo";

    public static bool DebugModel = true;

    public static string GetPackageVersion()
    {
        var text = "version:" + (GameServices.Runtime?.App.Version ?? "") + "-" + CurrentBundleVersion.version.ToString(CultureInfo.InvariantCulture);
        GameServices.Console.Info("VersionCheck GetPackageVersion = " + text);
        return text;
    }

    public static void ShowVersionInfo(string? info = null)
    {
        string line;
        // Tracking outranks the caller's text: with TrackDebugValue on, info is ignored; otherwise
        // null or empty info falls back to the build description.
        if (StartUp.TrackDebugValue) line = DataOpera.Instance.cardData.GetDebugInfoStr();
        else if (string.IsNullOrEmpty(info)) line = BuildDescription();
        else line = info;
        // Without a runtime, object or Text component, nothing is shown and no error is raised.
        var text = GameServices.Runtime?.Find(DebugInfoPath)?.GetComponent<Text>();
        if (text != null) text.Content = line;
    }

    /// <summary>"And", the resource mode, and "-Debug" in a debug build: And-AB-Debug.</summary>
    public static string BuildDescription()
    {
        var line = "And";
        line += ResMgr.ResMode switch
        {
            ResourceLoadMode.Direct => "-Dir",
            ResourceLoadMode.AssetBundle => "-AB",
            ResourceLoadMode.RemoteAssetBundle => "-RAB",
            _ => "",
        };
        if (DebugModel) line += "-Debug";
        return line;
    }
}
