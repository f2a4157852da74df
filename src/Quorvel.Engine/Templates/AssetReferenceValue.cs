using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Templates;

/// <summary>Another asset of the template's own bundle (a clip, a controller, a sound), by name.</summary>
internal sealed class AssetReferenceValue(AssetBundle bundle, string name, Type type) : TemplateValue
{
    public override void Bind(TemplateInstance instance, Action<object?> assign)
    {
        var asset = bundle.LoadAsset(name, type, out var failure);
        if (asset is null) instance.Runtime.Console.Warning($"{instance.Source}: {failure}");
        assign(asset);
    }
}
