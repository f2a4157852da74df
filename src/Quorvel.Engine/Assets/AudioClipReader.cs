/*
 * Wraps the stored WAV bytes unchanged in a clip, parsing the header first so damaged files fail
 * on load.
 */
namespace Quorvel.Engine.Assets;

/// <summary>".wav" assets: uncompressed PCM.</summary>
public sealed class AudioClipReader : IAssetReader
{
    public string Extension => ".wav";

    public Type AssetType => typeof(AudioClip);

    public object Read(AssetReadContext context) => new AudioClip(context.ShortName, context.Bytes, WavFormat.Parse(context.Bytes));
}
