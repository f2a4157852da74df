namespace Quorvel.Engine.Sprites;

/// <summary>How a world sprite lays its sprite out.</summary>
public enum WorldSpriteDrawMode
{
    /// <summary>The sprite at its own size (its pixels over the pixels per unit); the size is not used.</summary>
    Simple,

    /// <summary>Nine-sliced over the size: the borders keep their size, the centre stretches.</summary>
    Sliced,

    /// <summary>Repeated over the size at its own size, the last row and column cut off.</summary>
    Tiled,
}
