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

    /// <summary>A plain coloured box; <paramref name="stretch"/> makes it fill its parent.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, bool stretch = false)
    {
        var o = new SceneObject(parent, name);
        if (stretch)
        {
            o.Rect.AnchorMin = Vector2.Zero;
            o.Rect.AnchorMax = Vector2.One;
        }
        o.Rect.AnchoredPosition = position;
        o.Rect.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A coloured button with a white label.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Color color)
    {
        var face = Box(parent, name, position, size, color);
        Label(face.SceneObject, "text", label, 44, Vector2.Zero, size, Color.White);
        return face.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Keys on a stand-in's own screen, as on the game's dialogs: Tab and the arrows move a focus
    /// ring through its buttons, Enter or Space presses one, Escape does <paramref name="cancel"/>.
    /// The backdrop and the picture take clicks but are no buttons to focus.
    /// </summary>
    public static FocusGroup Keys(SceneObject root, Action cancel)
    {
        var keys = root.AddComponent<FocusGroup>();
        keys.Filter = b => b.SceneObject.Name.StartsWith("btn_", StringComparison.Ordinal);
        keys.HoldsNavigation = true;
        keys.Cancel = cancel;
        return keys;
    }
}
