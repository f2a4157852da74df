namespace Quorvel.Engine.Assets;

/// <summary>".txt" assets read as <see cref="TextAsset"/>.</summary>
public sealed class TxtAssetReader : TextAssetReader
{
    public override string Extension => ".txt";
}
