using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.CommonUi;

/// <summary>One plain line across the screen when start-up stops, so the window is not left blank.</summary>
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
        var go = layer.Find(ObjectName) ?? new SceneObject(layer, ObjectName);
        go.SetActive(true);
        go.SetAsLastSibling();
        var rect = go.Rect;
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-80, 400);
        rect.AnchoredPosition = Vector2.Zero;
        var text = go.GetComponent<Text>() ?? go.AddComponent<Text>();
        text.Content = line;
        text.FontSize = 36;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Wrap = true;
        text.Color = new Color(0.85f, 0.2f, 0.2f);
        return text;
    }
}
