using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Platform;

/// <summary>Pieces the stand-ins' own screens are built from.</summary>
internal static class StandInUi
{
    /// <summary>A centred label that lets taps through to what is under it.</summary>
    public static Text Label(SceneObject parent, string name, string content, float size, Vector2 position, Vector2 box, Color color)
    {
        var o = new SceneObject(parent, name);
        o.Rect.AnchoredPosition = position;
        o.Rect.SizeDelta = box;
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
