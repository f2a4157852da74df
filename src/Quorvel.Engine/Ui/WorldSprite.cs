using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A sprite drawn in the world rather than on a canvas: a quad of <see cref="Size"/> local units
/// centred on its object, behind every canvas when it sits outside one. World units are screen
/// pixels, so an object at (w / 2, h / 2) with a size of w by h covers the screen. It is scenery:
/// the pointer passes through it.
/// </summary>
public class WorldSprite : Graphic
{
    [Authored] private Sprite? sprite;
    [Authored] private Vector2 size;

    public WorldSprite() => RaycastTarget = false;

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    /// <summary>Width and height in local units; zero (unset) means the sprite's own size in pixels.</summary>
    public Vector2 Size { get => size; set => size = value; }

    /// <summary>The size the quad is drawn with.</summary>
    public Vector2 DrawnSize => size != Vector2.Zero || sprite == null ? size : new Vector2(sprite.Region.Width, sprite.Region.Height);

    public override bool Hits(Vector2 worldPoint) => false;

    protected override Texture? MainTexture => sprite?.Texture;

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var half = DrawnSize / 2;
        var (uvMin, uvMax) = SpriteUv.Outer(sprite);
        mesh.AddQuad(-half, half, DrawnColor, uvMin, uvMax);
    }
}
