using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A clickable control: a press and release over it runs <see cref="OnClick"/> while it is
/// interactable. It tints its target graphic (by default the graphic on its own object) while held
/// and while not interactable; a non-interactable button still takes the press, so nothing under it
/// gets it.
/// </summary>
public class Button : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    [Authored] private bool interactable = true;
    [Authored] private Graphic? targetGraphic;
    [Authored] private bool tint = true;

    private bool held;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the button's state.</summary>
    public Graphic? TargetGraphic { get => targetGraphic; set => targetGraphic = value; }

    /// <summary>Whether the button tints its graphic when held or not interactable.</summary>
    public bool TintGraphic { get => tint; set => tint = value; }

    /// <summary>Runs the click listeners as a click would (if interactable).</summary>
    public void Press()
    {
        if (interactable && IsActiveAndEnabled) OnClick.Invoke(this);
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        held = false;
        if (targetGraphic != null) targetGraphic.Tint = Color.White;
    }

    // Fields set by templates or code bypass the property, so the tint follows each frame.
    protected override void LateUpdate() => ApplyTint();

    void IPointerDownReceiver.OnPointerDown(PointerEvent e)
    {
        held = true;
        ApplyTint();
    }

    void IPointerUpReceiver.OnPointerUp(PointerEvent e)
    {
        held = false;
        ApplyTint();
    }

    void IPointerClickReceiver.OnPointerClick(PointerEvent e) => Press();

    private void ApplyTint()
    {
        if (targetGraphic == null) return;
        targetGraphic.Tint = !tint ? Color.White : !interactable ? DisabledTint : held ? PressedTint : Color.White;
    }
}
