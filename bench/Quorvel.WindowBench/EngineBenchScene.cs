using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;
using Quorvel.Engine.Ui.Drawing;

namespace Quorvel.WindowBench;

/// <summary>
/// The load as engine objects: images and texts on a canvas, drawn by the canvas drawer, 8 tweens
/// always running. Each moving quad either has one tween for the whole run on the bare loop's
/// path, or (<c>restarting</c>) a one-second move that starts the next one at its end, which adds
/// the cost of 8 tween starts a second.
/// </summary>
public static class EngineBenchScene
{
    // longer than any run; short enough that a float of the seconds stays exact to a fraction of a frame
    private const double WholeRun = 3600;

    public static void Start(EngineRuntime runtime, bool restarting)
    {
        runtime.Scenes.AddToBuildOrder(new SceneDefinition("Bench", (rt, _) => Build(rt, restarting)));
        runtime.Scenes.LoadSceneNow("Bench");
        runtime.Drawer = new CanvasDrawer();
    }

    private static void Build(EngineRuntime runtime, bool restarting)
    {
        var canvas = new SceneObject(runtime, "canvas");
        canvas.AddComponent<Canvas>();
        var sprite = new Sprite("card", BenchLoad.Atlas, new Box(0, 0, BenchLoad.Atlas.Width, BenchLoad.Atlas.Height));
        for (var i = 0; i < BenchLoad.Quads; i++)
        {
            var (x, y) = BenchLoad.QuadAt(i);
            var o = Place(canvas, "quad" + i, x, y, BenchLoad.QuadWidth, BenchLoad.QuadHeight);
            o.AddComponent<Image>().Sprite = sprite;
            if (i >= BenchLoad.Moving) continue;
            if (restarting) Swing(o.Rect, o.Rect.LocalPosition.X, 1);
            else Run(runtime, o.Rect, o.Rect.LocalPosition.X, i);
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

    // one tween from 0 to the run's length in seconds, linear: it places the quad where the bare loop does
    private static void Run(EngineRuntime runtime, Rect rect, float home, int i) =>
        runtime.Tweens.To(() => 0, seconds =>
        {
            var p = rect.LocalPosition;
            p.X = home + BenchLoad.Swing(seconds, i) * BenchLoad.SwingDistance;
            rect.LocalPosition = p;
        }, (float)WholeRun, WholeRun).SetEase(Ease.Linear);

    // one second each way, for ever: a new tween at each end, as a looping motion made of moves does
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
