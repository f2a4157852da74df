namespace Quorvel.Engine.Rendering;

/// <summary>
/// A named region of a texture. <see cref="Region"/> is in texture pixels with the origin at the
/// top left; <see cref="Border"/> gives the nine-slice insets (left, bottom, right, top) in pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Box region, SliceBorder border = default)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public Box Region { get; }

    public SliceBorder Border { get; }

    public bool HasBorder => Border.Left > 0 || Border.Bottom > 0 || Border.Right > 0 || Border.Top > 0;
}
