using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Animation;

/// <summary>".animator" assets: animator graphs in their text form, their clips read from the same bundle by name.</summary>
public sealed class AnimatorGraphReader : IAssetReader
{
    public string Extension => ".animator";

    public Type AssetType => typeof(AnimatorGraph);

    public object Read(AssetReadContext context)
    {
        var source = $"{context.Bundle.Name}/{context.Name}";
        return AnimatorGraph.Parse(AnimationText.Decode(context.Bytes), source, clipName =>
        {
            var clip = context.Bundle.LoadAsset<Clip>(clipName, out var failure);
            if (clip == null && failure != null) throw new AssetFormatException($"{source}: clip \"{clipName}\": {failure}");
            return clip;
        }, context.ShortName);
    }
}
