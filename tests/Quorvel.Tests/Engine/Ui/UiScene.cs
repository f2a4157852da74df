using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

/// <summary>A headless host with helpers to put canvases and boxes on a 1080 x 1920 screen.</summary>
public sealed class UiScene : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public SceneObject Canvas(string name = "canvas", int sortOrder = 0)
    {
        var o = new SceneObject(Host.Runtime, name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>A child whose bottom-left corner sits at (x, y) from the parent's bottom left (y up), w by h.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(parent, name);
        o.Rect.AnchorMin = o.Rect.AnchorMax = o.Rect.Pivot = Vector2.Zero;
        o.Rect.AnchoredPosition = new Vector2(x, y);
        o.Rect.SizeDelta = new Vector2(w, h);
        return o;
    }

    public static (SceneObject Object, Button Button) ButtonAt(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = Box(parent, name, x, y, w, h);
        o.AddComponent<Image>();
        return (o, o.AddComponent<Button>());
    }

    public void Dispose() => Host.Dispose();
}
