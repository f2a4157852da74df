/*
 * Poses the objects below an animated root by evaluating a clip's curves at one time. ClipPlayback
 * calls Apply with a time already looped or clamped to the clip, both when stepping and when only
 * showing a pose. Apply finds the target of each curve and hands the evaluated value to Write,
 * which sets the matching property.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Animation;

/// <summary>Writes a clip's curves at a time onto the objects below the animated one.</summary>
internal static class ClipPose
{
    /// <summary>Writes every curve at <paramref name="time"/>; <paramref name="missing"/> holds the paths already reported missing, so each is reported once.</summary>
    public static void Apply(Clip clip, double time, SceneObject root, HashSet<string> missing)
    {
        // Index loops: these run every frame, and an interface's enumerator would be garbage.
        var curves = clip.Curves;
        // Curves are written in list order, so a later one wins where two overlap: "scale" at 2
        // and then "scale.x" at 3 gives (3, 2, 2), while the reverse order gives (2, 2, 2).
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var target = root.Find(curve.Path);
            if (target is null)
            {
                // Add returns false for a path already in the set, so several curves on one
                // missing object also give a single warning. The lookup is still repeated on each
                // call, so an object added later is picked up.
                if (missing.Add(curve.Path))
                    root.Runtime.Console.Warning($"clip {clip.Name} on '{root.Path}': no object at \"{curve.Path}\"");
                continue;
            }
            Write(target, curve.Property, curve.Evaluate(time));
        }
    }

    private static void Write(SceneObject target, ClipProperty property, float value)
    {
        var rect = target.Rect;
        switch (property)
        {
            // Single-axis cases copy the current vector and replace one component, so axes without
            // a curve keep their values.
            case ClipProperty.PositionX: rect.LocalPosition = rect.LocalPosition with { X = value }; break;
            case ClipProperty.PositionY: rect.LocalPosition = rect.LocalPosition with { Y = value }; break;
            case ClipProperty.PositionZ: rect.LocalPosition = rect.LocalPosition with { Z = value }; break;
            case ClipProperty.RotationX: rect.LocalEulerAngles = rect.LocalEulerAngles with { X = value }; break;
            case ClipProperty.RotationY: rect.LocalEulerAngles = rect.LocalEulerAngles with { Y = value }; break;
            case ClipProperty.RotationZ: rect.LocalEulerAngles = rect.LocalEulerAngles with { Z = value }; break;
            case ClipProperty.ScaleX: rect.LocalScale = rect.LocalScale with { X = value }; break;
            case ClipProperty.ScaleY: rect.LocalScale = rect.LocalScale with { Y = value }; break;
            case ClipProperty.ScaleZ: rect.LocalScale = rect.LocalScale with { Z = value }; break;
            case ClipProperty.Scale: rect.LocalScale = new System.Numerics.Vector3(value); break;
            case ClipProperty.Alpha:
                var components = target.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is IColored colored && !components[i].Destroyed) colored.Color = colored.Color.WithAlpha(value);
                }
                break;
            // Exactly 0.5 counts as off.
            case ClipProperty.Active: target.SetActive(value > 0.5f); break;
        }
    }
}
