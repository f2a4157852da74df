using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A text drawn in its rect: content, font size (local units), colour, alignment, line spacing
/// (a factor of the font's line height) and wrapping. It is measured with the backend's
/// <see cref="EngineRuntime.TextMeasurer"/>, so layout under test is the fixed-width one.
/// </summary>
public class Text : Graphic
{
    [Authored] private string text = "";
    [Authored] private float fontSize = 30;
    [Authored] private TextAlignment alignment = TextAlignment.UpperLeft;
    [Authored] private float lineSpacing = 1;
    [Authored] private bool wrap = true;

    private readonly TextLayout layout = new();
    private readonly TextLayout preferredLayout = new();
    private TextLayout? unwrappedLayout;

    public Text() => Color = new Color(0.2f, 0.2f, 0.2f);

    /// <summary>The content; null reads as empty.</summary>
    public string Content { get => text ?? ""; set => text = value ?? ""; }

    public float FontSize { get => fontSize; set => fontSize = value; }

    public TextAlignment Alignment { get => alignment; set => alignment = value; }

    /// <summary>Distance between baselines as a factor of the line height (1: single spacing).</summary>
    public float LineSpacing { get => lineSpacing; set => lineSpacing = value; }

    /// <summary>Whether long lines wrap at the rect's width; otherwise they run over it.</summary>
    public bool Wrap { get => wrap; set => wrap = value; }

    /// <summary>The lines as they are drawn, laid out in the rect's local space.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            Layout();
            return layout.Lines;
        }
    }

    /// <summary>Width of the widest line without wrapping, in local units.</summary>
    public float PreferredWidth
    {
        get
        {
            unwrappedLayout ??= new TextLayout();
            unwrappedLayout.Update(Content, fontSize, lineSpacing, false, TextAlignment.UpperLeft, default, Runtime.TextMeasurer);
            return unwrappedLayout.Width;
        }
    }

    /// <summary>Height of all lines at the rect's current width (wrapped if wrapping is on).</summary>
    public float PreferredHeight
    {
        get
        {
            // Measured in a box of the rect's width and no height, so it does not depend on the height it sets.
            preferredLayout.Update(Content, fontSize, lineSpacing, wrap, TextAlignment.UpperLeft, new Box(0, 0, Rect.Size.X, 0), Runtime.TextMeasurer);
            return preferredLayout.Height;
        }
    }

    /// <summary>The laid-out size of the text as drawn: widest line and block height.</summary>
    public Vector2 MeasuredSize
    {
        get
        {
            Layout();
            return new Vector2(layout.Width, layout.Height);
        }
    }

    internal TextLayout Layout()
    {
        layout.Update(Content, fontSize, lineSpacing, wrap, alignment, Rect.LocalBox, Runtime.TextMeasurer);
        return layout;
    }

    // A text draws lines, not a mesh.
    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
    }
}
