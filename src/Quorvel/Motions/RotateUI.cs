using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Motions;

/// <summary>
/// Spins its object about the world axes whose <see cref="dir"/> component is exactly 1, at
/// <see cref="speed"/> degrees per second of game time. The angles are kept here, unwrapped, and
/// written back as the world rotation every frame.
/// </summary>
public class RotateUI : Component
{
    public Vector3 dir;
    public float speed = 100f;
    public bool clockwise = true;

    private Vector3 angle;

    protected override void Start() => angle = Rect.EulerAngles;

    protected override void Update()
    {
        var step = speed * Runtime.Time.DeltaTime;
        if (clockwise) step = -step;
        // Exactly 1 turns the axis; 0.5 or -1 leave it alone.
        if (dir.X == 1f) angle.X += step;
        if (dir.Y == 1f) angle.Y += step;
        if (dir.Z == 1f) angle.Z += step;
        Rect.EulerAngles = angle;
    }
}
