using Quorvel.AssetBuild.Build;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>Draws the pictures of one kind of atlas from its recipe.</summary>
internal interface IAtlasPainter
{
    /// <summary>The recipe's "painter" value this painter answers to.</summary>
    string Kind { get; }

    /// <summary>The pictures; throws <see cref="BuildFailure"/> for a recipe it cannot draw.</summary>
    IReadOnlyList<SpritePicture> Paint(AtlasRecipe recipe, string recipeFile, BuildContext context);

    /// <summary>Review sheets to write beside the build (file name, PNG), made from the painted pictures.</summary>
    IEnumerable<(string File, byte[] Png)> Review(string atlasName, IReadOnlyList<SpritePicture> pictures) => [];
}
