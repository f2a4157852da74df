/*
 * Measures what the widgets and their motions add to a whole headless frame. Setup builds two
 * hosts through the same Build method, whose flag decides whether a bar gets the widgets or stays
 * a plain sliced image. Each benchmark steps only its own host, so a scene's state carries on from
 * one call to the next until Cleanup disposes both.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ExtendUI;
using Quorvel.CommonUi;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Motions;

namespace Quorvel.Bench;

/// <summary>
/// Whole headless frames, drawn by the canvas drawer: 40 sliced-and-filled bars that each carry
/// the six frame-driven motions and 10 two-handle sliders, against the same bars as the engine's
/// plain sliced images standing still.
/// </summary>
[MemoryDiagnoser]
public class WidgetsBench
{
    private const int Bars = 40;

    private HeadlessHost moving = null!;
    private HeadlessHost still = null!;

    [GlobalSetup]
    public void Setup()
    {
        moving = Build(widgets: true);
        still = Build(widgets: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        moving.Dispose();
        still.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void PlainFrame() => still.StepFrame();

    [Benchmark]
    public void WidgetsFrame() => moving.StepFrame();

    private static HeadlessHost Build(bool widgets)
    {
        var host = new HeadlessHost();
        var sheet = new Texture("sheet", 64, 32, []);
        var pill = new Sprite("pill", sheet, new Box(0, 0, 32, 16), new SliceBorder(8, 8, 8, 8));
        var canvas = new SceneObject(host.Runtime, "canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Bars; i++)
        {
            var o = new SceneObject(canvas, "bar" + i);
            o.Rect.SizeDelta = new Vector2(800, 40);
            // Bars are 40 high and placed every 45 units, from -900 for bar 0 to 855 for bar 39,
            // which leaves a gap of 5 before any motion acts.
            o.Rect.AnchoredPosition = new Vector2(0, -900 + i * 45);
            var image = widgets ? o.AddComponent<ExtendImage>() : o.AddComponent<Image>();
            image.Sprite = pill;
            if (!widgets)
            {
                image.Type = ImageType.Sliced;
                continue;
            }
            // The fill runs from 1/40 (0.025) to 1: i + 1 keeps the first bar from being empty,
            // and the float cast avoids an integer division.
            var bar = (ExtendImage)image;
            (bar.Type, bar.SlicedClipMode, bar.FillAmount) = (ImageType.Filled, true, (i + 1) / (float)Bars);
            o.AddComponent<ColorUI>();
            o.AddComponent<RotateUI>().dir = Vector3.UnitZ;
            o.AddComponent<ScaleUI>();
            o.AddComponent<UpDown>();
            o.AddComponent<RotateTest>();
            var loop = o.AddComponent<LoopingSequence>();
            loop.frames = [pill, pill];
            // Only bars 0, 4, 8 and so on to 36 go past here, which gives the 10 sliders.
            if (i % 4 != 0) continue;
            var slider = o.AddComponent<DoubleDirSliderCustom>();
            slider.m_fill = new SceneObject(o, "fill").Rect;
            slider.handleContent = new SceneObject(o, "area").Rect;
            slider.m_handleLeft = new SceneObject(slider.handleContent.SceneObject, "left").Rect;
            slider.m_handleRight = new SceneObject(slider.handleContent.SceneObject, "right").Rect;
        }
        host.StepFrames(3);
        // The plain host has no LoopingSequence, so there this loop has nothing to start; both
        // hosts still step the same six frames before they are measured.
        foreach (var loop in host.Runtime.FindAll<LoopingSequence>()) loop.Play();
        host.StepFrames(3);
        return host;
    }
}
