using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Animation;

/// <summary>".clip" assets: animation clips in their text form; the file name is the clip's name unless the text gives one.</summary>
public sealed class ClipReader : IAssetReader
{
    public string Extension => ".clip";

    public Type AssetType => typeof(Clip);

    public object Read(AssetReadContext context) =>
        Clip.Parse(AnimationText.Decode(context.Bytes), $"{context.Bundle.Name}/{context.Name}", context.ShortName);
}
