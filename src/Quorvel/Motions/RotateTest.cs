using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Motions;

/// <summary>Turns its object slowly about its own up axis, <see cref="speed"/> degrees per second of game time.</summary>
public class RotateTest : Component
{
    public float speed = 10f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Runtime.Time.DeltaTime * MathF.PI / 180f);
        // Multiplied on the right: about the object's own axis, not the parent's.
        Rect.LocalRotation = Rect.LocalRotation * turn;
    }
}
