namespace Quorvel.AssetBuild.Atlases;

/// <summary>The four suits in deck order: orders 1-13, 14-26, 27-39, 40-52.</summary>
internal enum Suit
{
    Spades,
    Hearts,
    Clubs,
    Diamonds,
}
