/*
 * Turns a "cards" recipe into 55 named pictures and arranges them on review sheets. Paint puts the
 * 52 faces first and the other three after them, and Review depends on that order because it picks
 * by position, not by name.
 */
using System.Globalization;
using Quorvel.AssetBuild.Build;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>The playing cards: faces "1" to "52" in deck order, "back", the face-down "deck" and an empty face "blank".</summary>
internal sealed class CardAtlasPainter : IAtlasPainter
{
    public string Kind => "cards";

    public IReadOnlyList<SpritePicture> Paint(AtlasRecipe recipe, string recipeFile, BuildContext context)
    {
        // The height must lie between the width and 2048: 240 x 336 passes, 336 x 240 fails.
        if (recipe.CardWidth is < 60 or > 1024 || recipe.CardHeight < recipe.CardWidth || recipe.CardHeight > 2048)
            throw new BuildFailure(context.Show(recipeFile), $"card size {recipe.CardWidth} x {recipe.CardHeight} is not a portrait card between 60 and 1024 pixels wide");
        var palette = SuitPalette.Named(recipe.Palette)
            ?? throw new BuildFailure(context.Show(recipeFile), $"unknown palette \"{recipe.Palette}\" ({string.Join(", ", SuitPalette.All.Select(p => p.Name))})");
        var painter = new CardPainter(recipe.CardWidth, recipe.CardHeight) { UseStrokeGlyphs = recipe.StrokeIndices || !CardFonts.CanDrawLetters, Palette = palette };
        // A missing font does not stop the build: the painter above has already switched to
        // strokes, and the note tells why the indices look different.
        if (!CardFonts.CanDrawLetters)
            context.Notes.Add("warning: no font with Latin letters on this machine; card indices are drawn as strokes (install fonts-dejavu-core for the serif ones)");
        var pictures = Enumerable.Range(1, 52)
            .Select(order => new SpritePicture(order.ToString(CultureInfo.InvariantCulture), painter.Face(order)))
            .ToList();
        var backs = new CardBackPainter(painter);
        pictures.Add(new SpritePicture("back", backs.Back()));
        pictures.Add(new SpritePicture("deck", backs.Deck()));
        pictures.Add(new SpritePicture("blank", painter.Blank()));
        return pictures;
    }

    public IEnumerable<(string File, byte[] Png)> Review(string atlasName, IReadOnlyList<SpritePicture> pictures)
    {
        yield return ($"{atlasName}-sheet.png", CardSheet.Draw(pictures.Take(52).ToList()));
        // Takes places 10, 11 and 12 of each run of 13, so i = 10, 11, 12, 23 and so on: 12
        // pictures in two rows of six.
        var courts = pictures.Take(52).Where((_, i) => i % 13 >= 10).ToList();
        yield return ($"{atlasName}-court.png", CardSheet.Draw(courts, columns: 6));
        yield return ($"{atlasName}-backs.png", CardSheet.Draw(pictures.Skip(52).ToList(), columns: 3));
    }
}
