using System.Text.Json.Serialization;

namespace Quorvel.Engine.Assets;

/// <summary>
/// The bundle marker's JSON, written out at build time with the options of <see cref="BundleFormat.Json"/>:
/// every bundle read at start-up reads its marker, and reflection would first have to build
/// (and the JIT compile) a serializer for it.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(AssetBundle.BundleMarker))]
internal sealed partial class BundleMarkerJson : JsonSerializerContext;
