using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;
using Quorvel.Engine.Ui.Drawing;

namespace Quorvel.WindowBench;

/// <summary>The load as engine objects: images and texts on a canvas, drawn by the canvas drawer, 8 tweens always running.</summary>
public static class EngineBenchScene
{
    public static void Start(EngineRuntime runtime)
    {
        runtime.Scenes.AddToBuildOrder(new SceneDefinition("Bench", (rt, _) => Build(rt)));
        runtime.Scenes.LoadSceneNow("Bench");
        runtime.Drawer = new CanvasDrawer();
    }

    private static void Build(EngineRuntime runtime)
    {
        var canvas = new SceneObject(runtime, "canvas");
        canvas.AddComponent<Canvas>();
        var sprite = new Sprite("card", BenchLoad.Atlas, new Box(0, 0, BenchLoad.Atlas.Width, BenchLoad.Atlas.Height));
        for (var i = 0; i < BenchLoad.Quads; i++)
        {
            var (x, y) = BenchLoad.QuadAt(i);
            var o = Place(canvas, "quad" + i, x, y, BenchLoad.QuadWidth, BenchLoad.QuadHeight);
            o.AddComponent<Image>().Sprite = sprite;
            if (i < BenchLoad.Moving) Swing(o.Rect, o.Rect.LocalPosition.X, 1);
        }
        for (var i = 0; i < BenchLoad.Strings; i++)
        {
            var (x, y) = BenchLoad.StringAt(i);
            var text = Place(canvas, "text" + i, x, y, 250, 50).AddComponent<Text>();
            text.Content = BenchLoad.StringText(i);
            text.FontSize = BenchLoad.FontSize;
            text.Color = Color.Black;
            text.Wrap = false;
        }
    }

    // one second each way, for ever: a new tween at each end, as a game's looping motion does
    private static void Swing(Rect rect, float home, int direction)
    {
        var to = home + (direction > 0 ? BenchLoad.SwingDistance : 0);
        rect.MoveLocalXTo(to, 1).OnComplete(() => Swing(rect, home, -direction));
    }

    private static SceneObject Place(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(parent, name);
        o.Rect.AnchorMin = o.Rect.AnchorMax = o.Rect.Pivot = Vector2.Zero;
        o.Rect.AnchoredPosition = new Vector2(x, 1920 - y - h);
        o.Rect.SizeDelta = new Vector2(w, h);
        return o;
    }
}
