using System.Text.Json;

namespace Quorvel.Engine.Assets;

/// <summary>
/// The bundle container: a zip archive. Its first entry is the marker <see cref="MarkerEntry"/>;
/// every other entry whose name does not start with <see cref="PartPrefix"/> is an asset, listed
/// in archive order under its lower-case path. Entries under the prefix are companion parts
/// (an atlas's picture) that belong to an asset and are not listed.
/// </summary>
public static class BundleFormat
{
    public const string MarkerEntry = ".bundle";

    public const string PartPrefix = ".parts/";

    public const int Version = 1;

    /// <summary>How every JSON part of a bundle (marker, sprite tables, manifest) is written and read.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };
}
