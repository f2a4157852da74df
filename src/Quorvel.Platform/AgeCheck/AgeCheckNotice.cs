/*
 * Shows one line of text on its own canvas and keeps the root object so that it can be removed
 * again. Show replaces whatever notice is up, and Hide may be called at any time, even with
 * nothing shown.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Platform.AgeCheck;

/// <summary>The stand-in anti-addiction service's notice: a dark strip near the top with its text.</summary>
public sealed class AgeCheckNotice : IAgeCheckNotice
{
    public const string ObjectName = "TapAntiAddictionNotice";

    private readonly EngineRuntime runtime;
    private SceneObject? shown;

    public AgeCheckNotice(EngineRuntime runtime) => this.runtime = runtime;

    public void Show(string text)
    {
        Hide();
        var root = new SceneObject(runtime, ObjectName);
        root.AddComponent<Canvas>().SortOrder = 94;
        var strip = new SceneObject(root, "strip");
        strip.Rect.AnchoredPosition = new Vector2(0, 760);
        strip.Rect.SizeDelta = new Vector2(900, 110);
        var image = strip.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0.75f);
        // The strip only informs, so its image does not catch taps meant for what lies beneath.
        image.RaycastTarget = false;
        StandInUi.Label(strip, "text", text, 42, Vector2.Zero, new Vector2(860, 110), Color.White);
        shown = root;
    }

    public void Hide()
    {
        // The object may already have been destroyed elsewhere, so it is destroyed only if still
        // alive.
        if (shown is { IsDestroyed: false }) SceneObject.Destroy(shown);
        shown = null;
    }
}
