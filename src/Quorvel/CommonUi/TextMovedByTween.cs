using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;

namespace Quorvel.CommonUi;

/// <summary>Draws fly tips: the text on a small background that rises, fades in, holds and fades out (with reduced motion it does not rise).</summary>
public class TextMovedByTween : Component
{
    public const float Rise = 350f;

    public SceneObject? bk;
    public Image? img;
    public Text? text;

    protected override void Start()
    {
        // Its own "bk" and "text" first: the names are common, and other objects of the scene may carry them.
        bk = SceneObject.FindDeep("bk", includeInactive: false) ?? Runtime.Find("bk");
        img = bk?.GetComponent<Image>();
        text = (SceneObject.FindDeep("text", includeInactive: false) ?? Runtime.Find("text"))?.GetComponent<Text>();
    }

    /// <summary>The way in for every part of the game: queues the tip and returns at once.</summary>
    public void FlyTips(string tip) => FlyTipManager.Instance.AddFlyTip(tip);

    public void RealFlyTips(string tip)
    {
        if (bk == null || img == null || text == null)
        {
            Runtime.Console.Error("fly tip not drawn, its objects are missing: " + tip);
            return;
        }
        bk.Rect.LocalPosition = Vector3.Zero;
        text.Content = tip;
        TextMoved(img, text);
    }

    public void TextMoved(Image picture, Text label)
    {
        SetAlpha(picture, 0);
        SetAlpha(label, 0);
        var rect = picture.Rect;
        // The rise is in design units: world units are window pixels, so it scales with the canvas.
        var endY = rect.Position.Y + Rise * Runtime.Screen.ScaleFactor;
        // With reduced motion the tip starts where it would rise to: it only fades, for as long.
        if (Comfort.ComfortSettings.ReducedMotion) rect.Position = rect.Position with { Y = endY };
        Runtime.Tweens.Sequence()
            .Append(rect.MoveYTo(endY, 0.5))
            .Join(picture.FadeTo(1, 0.2))
            .Join(label.FadeTo(1, 0.2))
            .AppendInterval(0.5)
            .Append(rect.MoveYTo(endY, 0.5))
            .Join(picture.FadeTo(0, 0.2))
            .Join(label.FadeTo(0, 0.2));
    }

    private static void SetAlpha(IColored colored, float alpha) => colored.Color = colored.Color.WithAlpha(alpha);
}
