using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Motions;

/// <summary>Bobs its object ±15 units about local y = 0 (not about where it was placed), ten radians a second.</summary>
public class UpDown : Component
{
    private readonly float fudu = 15f;

    protected override void Update()
    {
        var p = Rect.LocalPosition;
        Rect.LocalPosition = new Vector3(p.X, fudu * MathF.Sin((float)Runtime.Time.Time * 10f), p.Z);
    }
}
