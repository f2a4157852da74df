/*
 * Throws a BuildFailure at the first fault in a bundle, which AssetBuilder records before it goes
 * on to the next bundle. Loading an atlas also fills the sprite names in the shared BuildContext,
 * and template checks read them. An atlas must therefore be checked before any template that names
 * its sprites.
 */
using Quorvel.AssetBuild.Bundles;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Templates;

namespace Quorvel.AssetBuild.Build;

/// <summary>
/// Reads a finished bundle back as the game will and loads every asset in it; templates are read
/// with the game's component types and their sprites looked up in the atlases already built.
/// </summary>
public static class BundleValidator
{
    /// <summary>
    /// Runs for kept bundles too, so an atlas that was not made again still supplies its sprite
    /// names.
    /// </summary>
    public static void Check(BundleSource source, byte[] bytes, ProducedBundle? produced, BuildContext context)
    {
        var origin = context.Show(source.Origin);
        var bundle = AssetBundle.LoadFromBytes(bytes, source.Name, AssetReaderRegistry.Default, out var failure)
            ?? throw new BuildFailure(origin, failure ?? "the bundle cannot be read back");
        if (bundle.Damage.Count > 0) throw new BuildFailure(origin, "the bundle does not read back whole: " + string.Join("; ", bundle.Damage));
        foreach (var name in bundle.GetAllAssetNames())
        {
            // A kept bundle has no ProducedBundle, so its faults are reported against the bundle's
            // origin instead of the asset's own source.
            var file = produced?.SourceOf(name) is { } s ? context.Show(s) : origin;
            if (name.EndsWith(TemplateAssetReader.FileExtension, StringComparison.Ordinal))
            {
                CheckTemplate(bundle, name, file, context);
                continue;
            }
            var asset = bundle.LoadAsset(name, typeof(object), out failure) ?? throw new BuildFailure(file, failure ?? "the asset does not load");
            // Keyed by the atlas's own name, not the asset name, because templates refer to it
            // that way.
            if (asset is SpriteAtlas atlas) context.AtlasSprites[atlas.Name] = atlas.SpriteNames.ToHashSet(StringComparer.Ordinal);
        }
    }

    private static void CheckTemplate(AssetBundle bundle, string name, string file, BuildContext context)
    {
        ObjectTemplate template;
        try
        {
            template = TemplateParser.Parse(bundle.ReadAssetBytes(name)!, file, ComponentTypeRegistry.Default, bundle);
        }
        catch (TemplateException e)
        {
            // Rethrown as BuildFailure, the only type AssetBuilder catches, keeping the template's
            // line for the message.
            throw new BuildFailure(e.File, e.Reason, e.Line);
        }
        foreach (var sprite in template.SpriteReferences)
        {
            // Both lookups are ordinal, so a name differing only in case counts as missing.
            if (!context.AtlasSprites.TryGetValue(sprite.Atlas, out var names))
                throw new BuildFailure(file, $"object \"{sprite.ObjectPath}\" names sprite \"{sprite.Sprite}\" of atlas \"{sprite.Atlas}\", and there is no such atlas", sprite.Line);
            if (!names.Contains(sprite.Sprite))
                throw new BuildFailure(file, $"object \"{sprite.ObjectPath}\" names sprite \"{sprite.Sprite}\", which is missing from atlas \"{sprite.Atlas}\"", sprite.Line);
        }
    }
}
