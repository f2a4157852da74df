using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A sprite (or, without one, plain colour) drawn over the rect: simple, nine-sliced or filled.
/// A derived image can build its own mesh by overriding <see cref="OnPopulateMesh"/>.
/// </summary>
public class Image : Graphic
{
    [Authored] private Sprite? sprite;
    [Authored] private ImageType type = ImageType.Simple;
    [Authored] private FillMethod fillMethod = FillMethod.Horizontal;
    [Authored] private int fillOrigin;
    [Authored] private float fillAmount = 1f;
    [Authored] private bool fillCenter = true;
    [Authored] private bool fillClockwise = true;

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite that is drawn: the override if set, otherwise the sprite.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? sprite;

    public ImageType Type { get => type; set => type = value; }

    public FillMethod FillMethod { get => fillMethod; set => fillMethod = value; }

    /// <summary>0: grow from the left / bottom; 1: from the right / top.</summary>
    public int FillOrigin { get => fillOrigin; set => fillOrigin = value; }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get => fillClockwise; set => fillClockwise = value; }

    /// <summary>Whether a sliced image draws its centre cell.</summary>
    public bool FillCenter { get => fillCenter; set => fillCenter = value; }

    /// <summary>Whether the active sprite has a nine-slice border.</summary>
    public bool HasBorder => ActiveSprite?.HasBorder ?? false;

    protected override Texture? MainTexture => ActiveSprite?.Texture;

    /// <summary>Sets the rect's size to the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s != null) Rect.SetSize(new Vector2(s.Region.Width, s.Region.Height));
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var sprite = ActiveSprite;
        var box = GetPixelAdjustedRect();
        var color = DrawnColor;
        switch (type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                ImageMesh.Sliced(mesh, box, sprite, color, fillCenter);
                break;
            case ImageType.Filled when fillMethod == FillMethod.Radial360:
                RadialFill.Build(mesh, box, sprite, color, fillOrigin, fillClockwise, Math.Clamp(fillAmount, 0f, 1f));
                break;
            case ImageType.Filled:
                ImageMesh.Filled(mesh, box, sprite, color, fillMethod, fillOrigin, Math.Clamp(fillAmount, 0f, 1f));
                break;
            default:
                ImageMesh.Simple(mesh, box, sprite, color);
                break;
        }
    }
}
