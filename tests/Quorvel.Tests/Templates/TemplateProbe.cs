using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Templates;

/// <summary>A component with one authored field of every kind a template can set.</summary>
public class TemplateProbe : Component
{
    public string label = "";
    public int count;
    public float speed;
    public bool flag;
    public ProbeMode mode;
    public Vector2 offset;
    public Color tint = Color.White;
    public int[] steps = [];
    public List<string> words = [];
    public int? maybe = 5;
    public SceneObject? target;
    public Rect? targetRect;
    public TemplateProbe? other;
    public Component? anyComponent;
    public SceneObject[] targets = [];
    public Sprite? sprite;
    public List<Sprite?> sprites = [];
    public TextAsset? note;

    [Authored]
    private int hidden = -1;

    public int Hidden => hidden;

    /// <summary>What the fields held when Awake ran.</summary>
    public string? SeenInAwake;

    protected override void Awake() => SeenInAwake = $"{label}:{count}:{target?.Name}";
}
