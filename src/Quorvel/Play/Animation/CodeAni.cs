using System.Numerics;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;
using static Quorvel.Utilities.CallBackFunc;

namespace Quorvel.Play;

/// <summary>The code-driven animations of the play screen: hint-line fades and the win emphasis.</summary>
public static class CodeAni
{
    /// <summary>A fade-out is running; shared by every text.</summary>
    public static bool fadeouting;

    public static void TextFadeIn(Text text, float time, float autoFadeOutSec)
    {
        text.KillTweens();
        SetAlpha(text, 0);
        text.FadeTo(1, time);
        if (autoFadeOutSec > 0) TextFadeOut(text, autoFadeOutSec, null);
    }

    /// <summary>While another fade-out runs, this text is blanked at once and its callback is dropped.</summary>
    public static void TextFadeOut(Text text, float time, NoParamCallBack? callback)
    {
        if (fadeouting)
        {
            text.KillTweens();
            SetAlpha(text, 0);
            return;
        }
        fadeouting = true;
        text.KillTweens();
        SetAlpha(text, 1);
        text.FadeTo(0, time);
        OneShot.Real("textFadeOutTimer", time, () =>
        {
            callback?.Invoke();
            fadeouting = false;
        });
    }

    /// <summary>Grows the object to twice its size, shrinks it back from 0.5 s on, and calls back at 0.8 s.</summary>
    public static void CodeAniScale(Engine.Scene.SceneObject target, NoParamCallBack? callback)
    {
        // With reduced motion the card keeps its size; the win still waits as long.
        if (!Comfort.ComfortSettings.ReducedMotion)
        {
            var scale = target.Rect.LocalScale;
            target.Rect.ScaleTo(new Vector3(2, 2, 2), 0.3);
            OneShot.Real("codeAniScaleTimer", 0.5f, () =>
            {
                if (!target.IsDestroyed) target.Rect.ScaleTo(scale, 0.1);
            });
        }
        OneShot.Real("cbTimer", 0.8f, () => callback?.Invoke());
    }

    private static void SetAlpha(Text text, float alpha)
    {
        var c = text.Color;
        text.Color = new Engine.Rendering.Color(c.R, c.G, c.B, alpha);
    }
}
