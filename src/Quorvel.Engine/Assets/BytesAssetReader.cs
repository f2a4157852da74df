namespace Quorvel.Engine.Assets;

/// <summary>".bytes" assets read as <see cref="TextAsset"/>.</summary>
public sealed class BytesAssetReader : TextAssetReader
{
    public override string Extension => ".bytes";
}
