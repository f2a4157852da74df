using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A scrolling area: the <see cref="Content"/> rect moves inside the <see cref="Viewport"/>, which
/// clips it, when the pointer drags anywhere over the area or the wheel turns over it. Content
/// taller than the viewport stays between its top and bottom edges; shorter content sits at the
/// top. After a drag the content glides on and slows down (real time, so a paused game still
/// scrolls). <see cref="Vertical"/> switches vertical scrolling; <see cref="Horizontal"/> likewise.
/// The content should be a child of the viewport.
/// </summary>
public class ScrollView : Component, IDragStartReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IScrollReceiver
{
    [Authored] private Rect? content;
    [Authored] private Rect? viewport;
    [Authored] private bool vertical = true;
    [Authored] private bool horizontal;
    [Authored] private bool inertia = true;
    [Authored] private float decelerationRate = 0.135f;
    [Authored] private float scrollSensitivity = 60f;

    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 velocity;
    private Vector2 lastDragPosition;
    private double lastDragTime;

    public Rect? Content { get => content; set => content = value; }

    /// <summary>The clipping area; the scroll view's own rect when none is set.</summary>
    public Rect Viewport
    {
        get => viewport ?? Rect;
        set
        {
            viewport = value;
            EnsureClip();
        }
    }

    public bool Vertical { get => vertical; set => vertical = value; }

    public bool Horizontal { get => horizontal; set => horizontal = value; }

    public bool Inertia { get => inertia; set => inertia = value; }

    /// <summary>The share of the glide speed left after one second.</summary>
    public float DecelerationRate { get => decelerationRate; set => decelerationRate = Math.Clamp(value, 0f, 1f); }

    /// <summary>Local units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get => scrollSensitivity; set => scrollSensitivity = value; }

    public Vector2 Velocity => velocity;

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the bottom; 1 when nothing scrolls.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (range, scrolled) = VerticalRange();
            return range <= 0 ? 1 : 1 - Math.Clamp(scrolled / range, 0, 1);
        }
        set
        {
            if (content == null) return;
            var (range, scrolled) = VerticalRange();
            if (range <= 0) return;
            MoveContent(new Vector2(0, (1 - Math.Clamp(value, 0, 1)) * range - scrolled));
        }
    }

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content the least way that brings a rect inside it, with a margin around it, wholly
    /// into the viewport (its top first when it is taller than the viewport).
    /// </summary>
    public void Reveal(Rect target, float margin = 0)
    {
        if (content == null) return;
        var view = Viewport;
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var min = view.InverseTransformPoint(corners[0]) - new Vector3(margin, margin, 0);
        var max = view.InverseTransformPoint(corners[2]) + new Vector3(margin, margin, 0);
        var box = view.LocalBox;
        var delta = Vector2.Zero;
        if (vertical) delta.Y = max.Y > box.YMax ? box.YMax - max.Y : min.Y < box.Y ? box.Y - min.Y : 0;
        if (horizontal) delta.X = min.X < box.X ? box.X - min.X : max.X > box.XMax ? box.XMax - max.X : 0;
        velocity = Vector2.Zero;
        MoveContent(delta);
    }

    protected override void Awake() => EnsureClip();

    protected override void Start() => EnsureClip();

    // The viewport clips whether or not its template says so.
    private void EnsureClip()
    {
        if (Owner == null || this == null) return; // not attached yet, or destroyed
        var clipOwner = Viewport.SceneObject;
        if (clipOwner.GetComponent<RectClip>() == null) clipOwner.AddComponent<RectClip>();
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (!dragging && velocity != Vector2.Zero && dt > 0)
        {
            MoveContent(velocity * dt);
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.Length() < 1f) velocity = Vector2.Zero;
        }
        Clamp();
    }

    void IDragStartReceiver.OnInitializeDrag(PointerEvent e) => velocity = Vector2.Zero;

    void IBeginDragReceiver.OnBeginDrag(PointerEvent e)
    {
        if (content == null || !RectPoints.ScreenToLocal(Viewport, e.PressPosition, out pointerStart)) return;
        dragging = true;
        contentStart = content.AnchoredPosition;
        lastDragPosition = content.AnchoredPosition;
        lastDragTime = Runtime.Time.RealTimeSinceStartup;
    }

    void IDragReceiver.OnDrag(PointerEvent e)
    {
        if (!dragging || content == null || !RectPoints.ScreenToLocal(Viewport, e.Position, out var local)) return;
        var delta = local - pointerStart;
        var target = contentStart + new Vector2(horizontal ? delta.X : 0, vertical ? delta.Y : 0);
        content.AnchoredPosition = target;
        Clamp();
        var now = Runtime.Time.RealTimeSinceStartup;
        var dt = (float)(now - lastDragTime);
        if (dt > 0)
        {
            velocity = Vector2.Lerp(velocity, (content.AnchoredPosition - lastDragPosition) / dt, 0.5f);
            lastDragTime = now;
        }
        lastDragPosition = content.AnchoredPosition;
    }

    void IEndDragReceiver.OnEndDrag(PointerEvent e)
    {
        dragging = false;
        if (!inertia) velocity = Vector2.Zero;
    }

    void IScrollReceiver.OnScroll(PointerEvent e)
    {
        if (content == null) return;
        // A notch away from the user shows what is above: the content moves down.
        var step = -e.Wheel * scrollSensitivity;
        if (vertical) MoveContent(new Vector2(0, step));
        else if (horizontal) MoveContent(new Vector2(-step, 0));
        velocity = Vector2.Zero;
    }

    private void MoveContent(Vector2 delta)
    {
        if (content == null) return;
        content.AnchoredPosition += delta;
        Clamp();
    }

    /// <summary>Keeps the content inside the viewport's edges (content shorter or narrower than it sits at the top left).</summary>
    private void Clamp()
    {
        if (content == null) return;
        var (view, box) = Boxes();
        var offset = Vector2.Zero;
        offset.Y = box.Height > view.Height
            ? box.YMax < view.YMax ? view.YMax - box.YMax : box.Y > view.Y ? view.Y - box.Y : 0
            : view.YMax - box.YMax;
        offset.X = box.Width > view.Width
            ? box.X > view.X ? view.X - box.X : box.XMax < view.XMax ? view.XMax - box.XMax : 0
            : view.X - box.X;
        if (!vertical && box.Height <= view.Height) offset.Y = 0;
        if (!horizontal) offset.X = 0;
        if (offset == Vector2.Zero) return;
        content.AnchoredPosition += offset;
        if (offset.Y != 0) velocity.Y = 0;
        if (offset.X != 0) velocity.X = 0;
    }

    private (float Range, float Scrolled) VerticalRange()
    {
        if (content == null) return (0, 0);
        var (view, box) = Boxes();
        return (box.Height - view.Height, Math.Max(0, box.YMax - view.YMax));
    }

    /// <summary>The viewport's and the content's boxes in the viewport's local space (scale only, no rotation).</summary>
    private (Rendering.Box View, Rendering.Box Content) Boxes()
    {
        var view = Viewport;
        var c = content!;
        Span<Vector3> corners = stackalloc Vector3[4];
        c.GetWorldCorners(corners);
        var min = view.InverseTransformPoint(corners[0]);
        var max = view.InverseTransformPoint(corners[2]);
        return (view.LocalBox, new Rendering.Box(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }
}
