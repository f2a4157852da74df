/*
 * Hands a bundle asset's bytes to TemplateParser and returns the ObjectTemplate, passing the
 * bundle along for values that name its other assets.
 */
using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Templates;

/// <summary>".template" assets: object templates, their component types from <see cref="ComponentTypeRegistry.Default"/>.</summary>
public sealed class TemplateAssetReader : IAssetReader
{
    private readonly ComponentTypeRegistry types;

    public TemplateAssetReader()
        : this(ComponentTypeRegistry.Default)
    {
    }

    public TemplateAssetReader(ComponentTypeRegistry types) => this.types = types;

    public const string FileExtension = ".template";

    public string Extension => FileExtension;

    public Type AssetType => typeof(ObjectTemplate);

    public object Read(AssetReadContext context) =>
        TemplateParser.Parse(context.Bytes, $"{context.Bundle.Name}/{context.Name}", types, context.Bundle, AssetReaderRegistry.Default);
}
