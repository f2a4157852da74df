using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.CommonUi;

/// <summary>One plain line across the screen when start-up stops, so the window is not left blank: what failed and where the log is.</summary>
public static class StartUpFailureLine
{
    public const string ObjectName = "startup_failure";

    public static Text Show(EngineRuntime runtime, string line)
    {
        var layer = runtime.Find("ViewRoot/RootTop");
        if (layer == null)
        {
            // No view root to draw in: a canvas of its own.
            layer = new SceneObject(runtime, "StartUpFailureCanvas");
            layer.AddComponent<Canvas>().SortOrder = 1000;
        }
        // A dark band across the middle, so the line reads on any background.
        var band = layer.Find(ObjectName) ?? new SceneObject(layer, ObjectName);
        band.SetActive(true);
        band.SetAsLastSibling();
        var rect = band.Rect;
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(0, 260);
        rect.AnchoredPosition = Vector2.Zero;
        var back = band.GetComponent<Image>() ?? band.AddComponent<Image>();
        back.Color = new Color(0, 0, 0, 0.8f);
        var label = band.Find("text") ?? new SceneObject(band, "text");
        label.Rect.AnchorMin = Vector2.Zero;
        label.Rect.AnchorMax = Vector2.One;
        label.Rect.SizeDelta = new Vector2(-60, -40);
        var text = label.GetComponent<Text>() ?? label.AddComponent<Text>();
        text.Content = line;
        text.FontSize = 34;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Wrap = true;
        text.Color = new Color(1f, 0.93f, 0.8f);
        return text;
    }
}
