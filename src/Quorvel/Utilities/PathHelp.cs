using Quorvel.Engine.App;
using Quorvel.Frame;

namespace Quorvel.Utilities;

/// <summary>The roots asset paths are built from: the streaming-assets folder and the direct-mode atlas folder.</summary>
public static class PathHelp
{
    /// <summary>The direct-mode atlas folder (spelled "altas" here and in every name built from it).</summary>
    public static readonly string EditorAtlasResPathRoot = "Assets/Res/ui/tex/altas/";

    /// <summary>The streaming-assets folder as the engine reports it, without a trailing separator.</summary>
    public static string GetStreamAssetsPath() =>
        (GameServices.Runtime?.App.StreamingAssetsPath ?? ApplicationServices.DefaultStreamingAssetsPath()).TrimEnd('/', '\\');
}
