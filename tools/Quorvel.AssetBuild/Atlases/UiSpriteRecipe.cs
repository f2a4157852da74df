namespace Quorvel.AssetBuild.Atlases;

/// <summary>
/// One UI picture: a <see cref="Shape"/> ("button", "panel", "frame", "backdrop", "badge", "solid")
/// of a size and colours (#RRGGBB or #RRGGBBAA). Rounded shapes get a nine-slice border of their
/// corner radius plus edge, so they stretch to any size.
/// </summary>
public sealed record UiSpriteRecipe
{
    public string Name { get; init; } = "";

    public string Shape { get; init; } = "";

    public int Width { get; init; } = 64;

    public int Height { get; init; } = 64;

    public string Fill { get; init; } = "#FFFFFF";

    /// <summary>The second colour of a gradient (bottom of a button or backdrop); empty for a flat fill.</summary>
    public string Fill2 { get; init; } = "";

    public string Edge { get; init; } = "";

    public float EdgeWidth { get; init; } = 3;

    public float Radius { get; init; } = 16;
}
