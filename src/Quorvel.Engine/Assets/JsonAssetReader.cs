namespace Quorvel.Engine.Assets;

/// <summary>".json" assets read as <see cref="TextAsset"/>.</summary>
public sealed class JsonAssetReader : TextAssetReader
{
    public override string Extension => ".json";
}
