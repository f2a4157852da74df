/*
 * Turns one JSON recipe into a bundle holding a single WAV clip. Produce parses the recipe, asks
 * it for a Problem, and only then has ClickSynth render it. Malformed JSON and out-of-range values
 * both surface as a BuildFailure naming the recipe file.
 */
using System.Text.Json;
using Quorvel.AssetBuild.Build;
using Quorvel.AssetBuild.Sounds;
using Quorvel.Engine.Assets;

namespace Quorvel.AssetBuild.Bundles;

/// <summary>
/// "sound/&lt;name&gt;": one synthesised clip from the recipe "&lt;name&gt;.json" in the sounds folder.
/// The name is the file name the game asks for, extension and case included.
/// </summary>
public sealed class SoundBundle(string recipeFile) : BundleSource
{
    public const string Folder = "sound";

    /// <summary>
    /// Disallowing unmapped members makes a misspelt key fail the build instead of silently leaving
    /// that property at its default.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public string SoundName => Path.GetFileNameWithoutExtension(recipeFile);

    public override string Name => Folder + "/" + SoundName;

    public override string Origin => recipeFile;

    public override IEnumerable<string> InputFiles => [recipeFile];

    public override ProducedBundle Produce(BuildContext context)
    {
        SoundRecipe recipe;
        try
        {
            recipe = JsonSerializer.Deserialize<SoundRecipe>(File.ReadAllBytes(recipeFile), Json) ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so 4 is reported as 5; when it is absent, as for a null
            // recipe, -1 + 1 gives 0.
            throw new BuildFailure(context.Show(recipeFile), "not a sound recipe: " + e.Message, (int)(e.LineNumber ?? -1) + 1);
        }
        if (recipe.Problem() is { } problem) throw new BuildFailure(context.Show(recipeFile), problem);
        // Both "click.json" and "click.wav.json" yield "click.wav", while the bundle name keeps
        // the difference.
        var clipName = SoundName.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? SoundName : SoundName + ".wav";
        return new ProducedBundle(new AssetBundleWriter(Name)).Add($"sounds/{clipName}", ClickSynth.Render(recipe), recipeFile);
    }
}
