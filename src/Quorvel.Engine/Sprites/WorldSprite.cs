using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Sprites;

/// <summary>
/// A sprite drawn in world space (screen pixels, y up) through its object's transform, centred on
/// the object, outside the UI canvases and behind them: a backdrop such as a tiled floor. It is
/// scenery, not UI: the pointer passes through it to the canvases.
/// </summary>
public class WorldSprite : Component
{
    /// <summary>More tiles than this are drawn as one stretched sprite, so a tiny tile cannot flood a frame.</summary>
    public const int MaxTiles = 4096;

    [Authored] private Sprite? sprite;
    [Authored] private Color color = Color.White;
    [Authored] private WorldSpriteDrawMode drawMode = WorldSpriteDrawMode.Simple;
    [Authored] private Vector2 size;
    [Authored] private float pixelsPerUnit = 1f;

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    public Color Color { get => color; set => color = value; }

    public WorldSpriteDrawMode DrawMode { get => drawMode; set => drawMode = value; }

    /// <summary>Width and height in local units that a sliced or tiled sprite covers; zero (unset) means its own size.</summary>
    public Vector2 Size { get => size; set => size = value; }

    /// <summary>Sprite pixels per local unit: what the sprite's own size is measured by.</summary>
    public float PixelsPerUnit { get => pixelsPerUnit; set => pixelsPerUnit = value; }

    /// <summary>The sprite's own size in local units.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (sprite == null) return Vector2.Zero;
            var ppu = pixelsPerUnit > 0 ? pixelsPerUnit : 1f;
            return new Vector2(sprite.Region.Width, sprite.Region.Height) / ppu;
        }
    }

    internal Texture? DrawTexture => sprite?.Texture;

    /// <summary>The mesh in local space, centred on the object; empty without a sprite.</summary>
    internal void PopulateMesh(MeshBuilder mesh)
    {
        mesh.Clear();
        if (sprite == null) return;
        var extent = drawMode == WorldSpriteDrawMode.Simple || size == Vector2.Zero ? NativeSize : size;
        var box = new Box(-extent.X / 2, -extent.Y / 2, extent.X, extent.Y);
        switch (drawMode)
        {
            case WorldSpriteDrawMode.Sliced when sprite.HasBorder:
                ImageMesh.Sliced(mesh, box, sprite, color, fillCenter: true);
                break;
            case WorldSpriteDrawMode.Tiled:
                Tile(mesh, box);
                break;
            default:
                ImageMesh.Simple(mesh, box, sprite, color);
                break;
        }
    }

    private void Tile(MeshBuilder mesh, Box box)
    {
        var tile = NativeSize;
        if (tile.X <= 0 || tile.Y <= 0 || box.Width <= 0 || box.Height <= 0) return;
        var columns = (int)MathF.Ceiling(box.Width / tile.X);
        var rows = (int)MathF.Ceiling(box.Height / tile.Y);
        var (uvMin, uvMax) = SpriteUv.Outer(sprite);
        if ((long)columns * rows > MaxTiles)
        {
            ImageMesh.Simple(mesh, box, sprite, color);
            return;
        }
        for (var i = 0; i < columns; i++)
        {
            var x0 = box.X + i * tile.X;
            var x1 = MathF.Min(x0 + tile.X, box.XMax);
            var u1 = uvMin.X + (uvMax.X - uvMin.X) * ((x1 - x0) / tile.X);
            for (var j = 0; j < rows; j++)
            {
                var y0 = box.Y + j * tile.Y;
                var y1 = MathF.Min(y0 + tile.Y, box.YMax);
                var v1 = uvMin.Y + (uvMax.Y - uvMin.Y) * ((y1 - y0) / tile.Y);
                mesh.AddQuad(new(x0, y0), new(x1, y1), color, uvMin, new(u1, v1));
            }
        }
    }
}
