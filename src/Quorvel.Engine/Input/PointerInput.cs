using System.Numerics;
using Quorvel.Engine.App;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Input;

/// <summary>
/// Turns the frame's pointer input into UI pointer events, in the Input phase. A press goes to the
/// receiver over the topmost raycast target (<see cref="UiRaycaster"/>); that receiver gets the
/// release, and the click when the release is over it and no drag took the press. A press over an
/// immediate-mode GUI button goes to the GUI instead. Hosts and tests feed the same input queue,
/// so a test's click travels the same path as the mouse.
/// </summary>
public sealed class PointerInput : IFrameSystem
{
    private readonly UiRaycaster raycaster = new();
    private readonly List<Component> sendBuffer = [];
    private EngineRuntime runtime = null!;
    private PointerEvent? press;
    private bool guiHasPress;
    private bool eligibleForClick;
    private Vector2 last;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Screen pixels the pointer must move with the press held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether a press is held (by the UI or the GUI).</summary>
    public bool IsPressed => press != null || guiHasPress;

    public void Run(EngineRuntime rt)
    {
        runtime = rt;
        var input = rt.FrameInput;
        for (var i = 0; i < input.Count; i++)
        {
            var e = input[i];
            // A resize applied before the queue is drained moves what the pointer was over.
            var screen = rt.Screen.FromSize(new Vector2(e.X, e.Y), e.ScreenWidth, e.ScreenHeight);
            var world = new Vector2(screen.X, rt.Screen.Height - screen.Y);
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: Press(world, screen.X, screen.Y); break;
                case InputEventKind.PointerMove: Move(world); break;
                case InputEventKind.PointerUp: Release(world, screen.X, screen.Y); break;
                case InputEventKind.Wheel: Scroll(world, e.Wheel); break;
            }
        }
    }

    /// <summary>The topmost raycast target under a screen point in world units, or null.</summary>
    public Graphic? Raycast(EngineRuntime rt, Vector2 worldPoint) => raycaster.Raycast(rt, worldPoint);

    private void Press(Vector2 world, float screenX, float screenY)
    {
        if (press != null || guiHasPress) Release(last, screenX, screenY); // a lost release
        if (runtime.Gui.TryTakePress(screenX, screenY))
        {
            guiHasPress = true;
            return;
        }
        var hit = raycaster.Raycast(runtime, world);
        var hitObject = hit?.SceneObject;
        var e = new PointerEvent
        {
            Position = world,
            PressPosition = world,
            PressHit = hitObject,
            Hit = hitObject,
            PressCanvas = hit?.SceneObject.GetComponentInParent<Canvas>(),
        };
        press = e;
        last = world;
        eligibleForClick = true;
        var down = Send<IPointerDownReceiver>(hitObject, e, static (r, ev) => r.OnPointerDown(ev), "OnPointerDown");
        e.PressTarget = down ?? ReceiverOf<IPointerClickReceiver>(hitObject);
        e.DragTarget = ReceiverOf<IDragReceiver>(hitObject);
        if (e.DragTarget != null) Send<IDragStartReceiver>(e.DragTarget, e, static (r, ev) => r.OnInitializeDrag(ev), "OnInitializeDrag", exact: true);
    }

    private void Move(Vector2 world)
    {
        var e = press;
        if (e == null || world == last) return;
        e.Delta = world - last;
        e.Position = world;
        last = world;
        if (e.DragTarget != null && !e.Dragging && Vector2.Distance(world, e.PressPosition) >= DragThreshold)
        {
            e.Dragging = true;
            Send<IBeginDragReceiver>(e.DragTarget, e, static (r, ev) => r.OnBeginDrag(ev), "OnBeginDrag", exact: true);
            if (e.PressTarget != null && e.PressTarget != e.DragTarget)
            {
                // The drag takes over the press: the pressed button lets go and will not click.
                Send<IPointerUpReceiver>(e.PressTarget, e, static (r, ev) => r.OnPointerUp(ev), "OnPointerUp", exact: true);
                e.PressTarget = null;
            }
            eligibleForClick = false;
        }
        if (e.Dragging) Send<IDragReceiver>(e.DragTarget, e, static (r, ev) => r.OnDrag(ev), "OnDrag", exact: true);
    }

    private void Release(Vector2 world, float screenX, float screenY)
    {
        if (guiHasPress)
        {
            guiHasPress = false;
            runtime.Gui.Release(screenX, screenY);
            return;
        }
        var e = press;
        if (e == null) return;
        Move(world);
        var hit = raycaster.Raycast(runtime, world);
        e.Hit = hit?.SceneObject;
        var clickReceiver = ReceiverOf<IPointerClickReceiver>(e.Hit);
        if (e.PressTarget != null)
        {
            Send<IPointerUpReceiver>(e.PressTarget, e, static (r, ev) => r.OnPointerUp(ev), "OnPointerUp", exact: true);
            if (eligibleForClick && clickReceiver != null && clickReceiver == e.PressTarget)
                Send<IPointerClickReceiver>(e.PressTarget, e, static (r, ev) => r.OnPointerClick(ev), "OnPointerClick", exact: true);
        }
        if (e.Dragging && e.DragTarget != null)
            Send<IEndDragReceiver>(e.DragTarget, e, static (r, ev) => r.OnEndDrag(ev), "OnEndDrag", exact: true);
        press = null;
    }

    private void Scroll(Vector2 world, float notches)
    {
        var hit = raycaster.Raycast(runtime, world);
        var e = new PointerEvent { Position = world, PressPosition = world, Hit = hit?.SceneObject, Wheel = notches };
        Send<IScrollReceiver>(hit?.SceneObject, e, static (r, ev) => r.OnScroll(ev), "OnScroll");
    }

    /// <summary>The first object from <paramref name="start"/> up whose enabled components include a T.</summary>
    private static SceneObject? ReceiverOf<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    /// <summary>
    /// Delivers an event to every enabled T on the receiver (found upward from the object, or the
    /// object itself when <paramref name="exact"/>); each call isolated. Returns the receiver.
    /// </summary>
    private SceneObject? Send<T>(SceneObject? target, PointerEvent e, Action<T, PointerEvent> call, string what, bool exact = false) where T : class
    {
        var receiver = exact ? target : ReceiverOf<T>(target);
        if (receiver == null || !receiver.ActiveInHierarchy) return exact ? null : receiver;
        sendBuffer.Clear();
        sendBuffer.AddRange(receiver.Components);
        foreach (var c in sendBuffer)
        {
            if (c is not T t || !c.IsActiveAndEnabled) continue;
            try { call(t, e); }
            catch (Exception ex) { runtime.ReportException(ex, c, what); }
        }
        return receiver;
    }
}
