/*
 * Polls the slider in LateUpdate, after the frame's Update calls, and does nothing until both
 * slider and text are set.
 */
using System.Globalization;
using Quorvel.CommonUi;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.TestScenes.Scenes;

/// <summary>Shows the two values of a two-handle slider in a text, rewritten only when they change.</summary>
public class SliderReadout : Component
{
    public DoubleDirSliderCustom? slider;
    public Text? text;

    /// <summary>
    /// NaN equals no number, so the first comparison always fails and the text is written even when
    /// both values start at 0.
    /// </summary>
    private float shownLeft = float.NaN;
    private float shownRight = float.NaN;

    protected override void LateUpdate()
    {
        if (slider == null || text == null) return;
        var left = slider.GetLeftValue();
        var right = slider.GetRightValue();
        if (left == shownLeft && right == shownRight) return;
        shownLeft = left;
        shownRight = right;
        text.Content = "左部值 " + left.ToString("0.#", CultureInfo.InvariantCulture)
            + "    右部值 " + right.ToString("0.#", CultureInfo.InvariantCulture);
    }
}
