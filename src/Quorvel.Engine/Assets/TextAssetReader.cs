namespace Quorvel.Engine.Assets;

/// <summary>Text and binary assets: the bytes as stored.</summary>
public abstract class TextAssetReader : IAssetReader
{
    public abstract string Extension { get; }

    public Type AssetType => typeof(TextAsset);

    public object Read(AssetReadContext context) => new TextAsset(context.ShortName, context.Bytes);
}
