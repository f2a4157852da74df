namespace Quorvel.AssetBuild.Atlases;

/// <summary>
/// An atlas source ("assets/atlases/&lt;name&gt;.json"): which painter draws it and its settings.
/// "cards": <see cref="CardWidth"/> x <see cref="CardHeight"/> in the suit inks of <see cref="Palette"/>; "achievements": one picture of
/// <see cref="Size"/> per distinct value of <see cref="Field"/> in the table source <see cref="Table"/>;
/// "ui": the pictures listed in <see cref="Sprites"/>.
/// </summary>
public sealed record AtlasRecipe
{
    public string Painter { get; init; } = "";

    public int CardWidth { get; init; } = 240;

    public int CardHeight { get; init; } = 336;

    /// <summary>The suits' inks: "two-colour" or "four-colour".</summary>
    public string Palette { get; init; } = SuitPalette.TwoColour.Name;

    /// <summary>Draw card indices as strokes even where a font is at hand.</summary>
    public bool StrokeIndices { get; init; }

    public string Table { get; init; } = "";

    public string Field { get; init; } = "";

    public int Size { get; init; } = 160;

    public List<UiSpriteRecipe> Sprites { get; init; } = [];
}
