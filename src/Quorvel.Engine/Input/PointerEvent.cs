using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Input;

/// <summary>
/// What a pointer receiver is told. Positions are world units, which are screen pixels with the
/// origin at the bottom left and y up (the space of <see cref="Rect.Position"/>).
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object whose graphic the press hit (before looking up for a receiver).</summary>
    public SceneObject? PressHit { get; internal set; }

    /// <summary>The object whose graphic is under the pointer now.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>The receiver that took the press: it gets the release and the click.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The receiver of the drag events of this press.</summary>
    public SceneObject? DragTarget { get; internal set; }

    /// <summary>
    /// The canvas of the pressed graphic: what turns a screen point into a rect's local point
    /// (<see cref="RectPoints.ScreenToLocal"/>); the equivalent of a camera for a screen canvas.
    /// </summary>
    public Canvas? PressCanvas { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Wheel notches of a scroll event, positive away from the user.</summary>
    public float Wheel { get; internal set; }

    /// <summary>Set by a receiver to say it handled the event (informational; delivery is to one object).</summary>
    public bool Used { get; set; }
}
