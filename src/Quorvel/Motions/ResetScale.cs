using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Sprites;

namespace Quorvel.Motions;

/// <summary>
/// Once, when it starts: stretches the background sprite <see cref="grass_floor"/> over the whole
/// screen. The object is scaled by 20, placed at the screen's centre and its sprite sized to a
/// twentieth of the screen, so it covers width x height pixels.
/// </summary>
public class ResetScale : Component
{
    public SceneObject? grass_floor;

    protected override void Start()
    {
        var sprite = grass_floor?.GetComponent<WorldSprite>();
        if (grass_floor == null || sprite == null)
        {
            Runtime.Console.Error(Name + ": ResetScale has no background with a world sprite to stretch");
            return;
        }
        var w = Runtime.Screen.Width;
        var h = Runtime.Screen.Height;
        grass_floor.Rect.LocalScale = new Vector3(20, 20, 20);
        // Integer halves, as written: an odd size rounds down.
        grass_floor.Rect.LocalPosition = new Vector3(w / 2, h / 2, 0);
        sprite.Size = new Vector2(w / 20f, h / 20f);
    }
}
