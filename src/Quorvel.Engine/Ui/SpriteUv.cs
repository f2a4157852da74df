using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui;

/// <summary>A sprite's texture coordinates in mesh terms (0 to 1, origin at the bottom left of the texture).</summary>
public static class SpriteUv
{
    /// <summary>The corners of the whole sprite region.</summary>
    public static (Vector2 Min, Vector2 Max) Outer(Sprite? sprite)
    {
        if (sprite == null) return (Vector2.Zero, Vector2.One);
        var t = sprite.Texture;
        var r = sprite.Region;
        return (new Vector2(r.X / t.Width, 1 - r.YMax / t.Height), new Vector2(r.XMax / t.Width, 1 - r.Y / t.Height));
    }

    /// <summary>The corners of the region inside the sprite's nine-slice border.</summary>
    public static (Vector2 Min, Vector2 Max) Inner(Sprite? sprite)
    {
        var (min, max) = Outer(sprite);
        if (sprite == null) return (min, max);
        var t = sprite.Texture;
        var b = sprite.Border;
        return (new Vector2(min.X + b.Left / t.Width, min.Y + b.Bottom / t.Height),
                new Vector2(max.X - b.Right / t.Width, max.Y - b.Top / t.Height));
    }
}
