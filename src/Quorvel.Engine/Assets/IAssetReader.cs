namespace Quorvel.Engine.Assets;

/// <summary>
/// Turns the stored bytes of one kind of asset into a live object. A bundle picks the reader by
/// the extension of the asset's name; new asset kinds plug in by registering a reader.
/// </summary>
public interface IAssetReader
{
    /// <summary>The extension this reader handles, lower case with the dot (".wav").</summary>
    string Extension { get; }

    /// <summary>The type of object <see cref="Read"/> returns.</summary>
    Type AssetType { get; }

    /// <summary>Reads the asset; throws <see cref="AssetFormatException"/> (or any exception) when the bytes are damaged.</summary>
    object Read(AssetReadContext context);
}
