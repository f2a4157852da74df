namespace Quorvel.Engine.Assets;

/// <summary>One sprite of a <see cref="SpriteTable"/>.</summary>
public sealed class SpriteEntry
{
    public string Name { get; set; } = "";

    public int X { get; set; }

    public int Y { get; set; }

    public int W { get; set; }

    public int H { get; set; }

    /// <summary>Left, bottom, right, top; empty or absent for no border.</summary>
    public int[]? Border { get; set; }
}
