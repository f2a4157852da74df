using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.CommonUi;

/// <summary>
/// Reports press, release and holding of its object. A hold is reported on every frame once it
/// has lasted longer than <see cref="Ping"/> seconds of game time, until the release.
/// </summary>
public class OnButtonEventTrigger : Component, IPointerDownReceiver, IPointerUpReceiver
{
    public const float DefaultPing = 0.1f;

    public delegate void OnPointerDownDelegate(SceneObject go);

    public delegate void OnPointerUpDelegate(SceneObject go);

    public delegate void OnLongPressDelegate(SceneObject go);

    public float Ping = DefaultPing;
    public bool IsStart;
    public float LastTime;
    public OnPointerDownDelegate? onPointerDown;
    public OnPointerUpDelegate? onPointerUp;
    public OnLongPressDelegate? onLongPress;

    protected override void Start() => Ping = DefaultPing;

    public void OnPointerDown(PointerEvent e)
    {
        IsStart = true;
        LastTime = Now;
        onPointerDown?.Invoke(SceneObject);
    }

    public void OnPointerUp(PointerEvent e)
    {
        IsStart = false;
        LastTime = Now;
        onPointerUp?.Invoke(SceneObject);
    }

    public void LongPress(bool start)
    {
        IsStart = start;
        LastTime = Now;
    }

    protected override void Update()
    {
        if (IsStart && Now - LastTime > Ping && onLongPress != null) onLongPress(SceneObject);
    }

    private float Now => (float)Runtime.Time.Time;
}
