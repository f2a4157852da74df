/*
 * Turns each recipe file into one sprite atlas inside a single bundle. Produce reads a recipe,
 * picks the painter whose Kind it names, packs the painted pictures, and stores the sprite table
 * and the PNG together. When a review folder is set, it also writes sheets there, directly and
 * outside the bundle. InputFiles and SideOutputsPresent tell AssetBuilder when this work can be
 * skipped.
 */
using System.Text.Json;
using Quorvel.AssetBuild.Atlases;
using Quorvel.AssetBuild.Build;
using Quorvel.Engine.Assets;

namespace Quorvel.AssetBuild.Bundles;

/// <summary>
/// "altas": every atlas of the sources, each drawn by the painter its recipe names and packed
/// into one picture with its sprite table.
/// </summary>
public sealed class AtlasBundle(string atlasFolder, string tablesFolder) : BundleSource
{
    public const string BundleName = "altas";

    private static readonly IAtlasPainter[] Painters = [new CardAtlasPainter(), new AchievementPainter(), new UiPainter()];

    /// <summary>
    /// A misspelt property in a recipe raises a JsonException instead of being ignored; comments
    /// and trailing commas are allowed.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public override string Name => BundleName;

    public override string Origin => atlasFolder;

    /// <summary>
    /// Sorted because the file system promises no order, and both the input hash and the order of
    /// assets in the bundle follow this sequence.
    /// </summary>
    private IEnumerable<string> Recipes => Directory.EnumerateFiles(atlasFolder, "*.json").Order(StringComparer.Ordinal);

    // Pictures drawn from a table (the achievement medals) change with it.
    public override IEnumerable<string> InputFiles =>
        Recipes.Concat(Directory.Exists(tablesFolder) ? Directory.EnumerateFiles(tablesFolder, "*.json").Order(StringComparer.Ordinal) : []);

    /// <summary>
    /// Sheets are drawn only in Produce, so a missing one makes AssetBuilder produce the bundle
    /// again even when the input hash matches. Without a review folder there is nothing to look
    /// for.
    /// </summary>
    public override bool SideOutputsPresent(BuildContext context) =>
        context.Options.ReviewRoot is not { } review || Recipes.All(r => File.Exists(Path.Combine(review, Path.GetFileNameWithoutExtension(r) + "-sheet.png")));

    public override ProducedBundle Produce(BuildContext context)
    {
        var bundle = new ProducedBundle(new AssetBundleWriter(Name));
        foreach (var recipeFile in Recipes)
        {
            var name = Path.GetFileNameWithoutExtension(recipeFile);
            var recipe = ReadRecipe(recipeFile, context);
            var painter = Painters.FirstOrDefault(p => p.Kind == recipe.Painter)
                ?? throw new BuildFailure(context.Show(recipeFile), $"unknown painter \"{recipe.Painter}\" ({string.Join(", ", Painters.Select(p => p.Kind))})");
            var pictures = painter.Paint(recipe, recipeFile, context);
            try
            {
                var atlas = PackedAtlas.Pack(name, pictures);
                bundle.Add($"{BundleName}/{name}.spriteatlas", atlas.Table.ToBytes(), recipeFile);
                // The picture is stored as a part under the name the table holds in Texture, not
                // as an asset.
                bundle.Writer.AddPart(atlas.Table.Texture, atlas.Png);
                if (context.Options.ReviewRoot is { } review)
                {
                    Directory.CreateDirectory(review);
                    foreach (var (file, png) in painter.Review(name, pictures)) File.WriteAllBytes(Path.Combine(review, file), png);
                    File.WriteAllBytes(Path.Combine(review, name + "-packed.png"), atlas.Png);
                }
                context.Notes.Add($"atlas {name}: {pictures.Count} sprites on {atlas.Table.Width} x {atlas.Table.Height}");
            }
            finally
            {
                // Disposed only after Review, which still needs the pictures, and also when
                // packing or writing throws.
                foreach (var p in pictures) p.Dispose();
            }
        }
        if (bundle.Writer.AssetNames.Count == 0) throw new BuildFailure(context.Show(atlasFolder), "no atlas recipes (*.json)");
        return bundle;
    }

    private static AtlasRecipe ReadRecipe(string file, BuildContext context)
    {
        try
        {
            return JsonSerializer.Deserialize<AtlasRecipe>(File.ReadAllBytes(file), Json) ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            throw new BuildFailure(context.Show(file), "not an atlas recipe: " + e.Message, (int)(e.LineNumber ?? -1) + 1);
        }
    }
}
