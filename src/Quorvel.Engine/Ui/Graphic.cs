using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// Something a canvas draws and the pointer can hit: a colour (alpha included) and a raycast
/// target flag. A graphic builds its mesh in its rect's local space each time it is drawn.
/// </summary>
public abstract class Graphic : Component, IColored
{
    [Authored] private Color color = Color.White;
    [Authored] private bool raycastTarget = true;

    /// <summary>The colour the graphic is drawn with; what fades and alpha curves change.</summary>
    public Color Color { get => color; set => color = value; }

    /// <summary>Whether the pointer can hit this graphic (a transparent full-screen target still swallows taps).</summary>
    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    /// <summary>
    /// A colour a control lays over the graphic without touching <see cref="Color"/> (a button's
    /// pressed or disabled tint), so tweens of the colour and the tint do not fight.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour as drawn: the colour times the tint.</summary>
    public Color DrawnColor => color.Multiply(Tint);

    /// <summary>The rect in local space, relative to the pivot.</summary>
    public Box GetPixelAdjustedRect() => Rect.LocalBox;

    /// <summary>Whether a screen point (world units, y up) hits this graphic's rect.</summary>
    public virtual bool Hits(System.Numerics.Vector2 worldPoint) => Rect.ContainsWorldPoint(worldPoint);

    /// <summary>Fills the mesh (in local space) the canvas draws for this graphic; the mesh arrives cleared.</summary>
    protected virtual void OnPopulateMesh(MeshBuilder mesh)
    {
        var b = Rect.LocalBox;
        mesh.AddQuad(new(b.X, b.Y), new(b.XMax, b.YMax), DrawnColor, new(0, 0), new(1, 1));
    }

    /// <summary>The texture the mesh is drawn with; null for plain colour.</summary>
    protected virtual Texture? MainTexture => null;

    /// <summary>The mesh as the canvas draws it: cleared, then filled by <see cref="OnPopulateMesh"/>.</summary>
    internal void PopulateMesh(MeshBuilder mesh)
    {
        mesh.Clear();
        OnPopulateMesh(mesh);
    }

    internal Texture? DrawTexture => MainTexture;
}
