using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>
/// The ink of each suit's indices and pips. "two-colour": the printed deck's red and black;
/// "four-colour": spades black, hearts red, diamonds blue, clubs green, so that no two suits
/// share a colour for a player who tells red from black badly.
/// </summary>
internal sealed record SuitPalette(string Name, SKColor Spades, SKColor Hearts, SKColor Clubs, SKColor Diamonds)
{
    public static readonly SuitPalette TwoColour = new("two-colour", SuitShapes.Black, SuitShapes.Red, SuitShapes.Black, SuitShapes.Red);

    public static readonly SuitPalette FourColour = new("four-colour", SuitShapes.Black, SuitShapes.Red, new SKColor(0x1E, 0x7B, 0x34), new SKColor(0x1F, 0x5F, 0xC8));

    public static readonly IReadOnlyList<SuitPalette> All = [TwoColour, FourColour];

    public SKColor Of(Suit suit) => suit switch
    {
        Suit.Spades => Spades,
        Suit.Hearts => Hearts,
        Suit.Clubs => Clubs,
        _ => Diamonds,
    };

    public static SuitPalette? Named(string name) => All.FirstOrDefault(p => p.Name == name);
}
