using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A key standing in for a click: the button is pressed only when a click at its centre would
/// reach it, so whatever covers it (an input blocker, a dialog) stops the key as it stops the mouse.
/// </summary>
public static class ButtonKeys
{
    /// <summary>Whether a click at the button's centre would reach it now.</summary>
    public static bool IsReachable(this Button? button)
    {
        if (button == null || button.SceneObject.IsDestroyed || !button.IsActiveAndEnabled) return false;
        var hit = button.Runtime.Pointer.Raycast(button.Runtime, Centre(button.SceneObject));
        for (var o = hit?.SceneObject; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c is IPointerClickReceiver && c.IsActiveAndEnabled) return o == button.SceneObject;
        }
        return false;
    }

    /// <summary>Presses the button as a click would, when a click would reach it; says whether it did.</summary>
    public static bool PressByKey(this Button? button)
    {
        if (!button.IsReachable() || !button!.Interactable) return false;
        button.Press();
        return true;
    }

    /// <summary>The centre of an object's rect in world units (screen pixels, y up).</summary>
    public static Vector2 Centre(SceneObject o)
    {
        var b = o.Rect.LocalBox;
        var world = o.Rect.TransformPoint(new Vector3(b.X + b.Width / 2, b.Y + b.Height / 2, 0));
        return new Vector2(world.X, world.Y);
    }
}
