/*
 * Drives the row's button from two inputs, the value and resetTime, where -1 means no cooldown.
 * Setting ResetTime starts nothing by itself: the next SetKeyValue, SetValue or UpdateBtn call
 * sees it and starts the timer. While the timer runs it owns the label and the button stays grey;
 * when it ends, OnCooldownDone clears both fields and enables the button again.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Utilities;
using Timer = Quorvel.Frame.Timer;

namespace Quorvel.CommonUi;

/// <summary>A key-value row whose button promotes ("晋升") and then waits out a cooldown in real seconds.</summary>
public class CompKVB2MainView : CompKeyValueBtn
{
    public const string PromoteText = "晋升";
    public static readonly Color Grey = new(0x59 / 255f, 0x59 / 255f, 0x59 / 255f);

    public int resetTime = -1;
    public Timer? timer;

    // The row the cooldown belongs to: its timer ends when the row's view is destroyed.
    private readonly SceneObject row;

    public CompKVB2MainView(int index, SceneObject row) : base(index, row) => this.row = row;

    public int ResetTime { get => resetTime; set => resetTime = value; }

    public override void SetKeyValue(string key, int value)
    {
        base.SetKeyValue(key, value);
        UpdateBtn();
    }

    public override void SetValue(int value)
    {
        base.SetValue(value);
        UpdateBtn();
    }

    public void UpdateBtn()
    {
        UpdateTimer();
        if (resetTime == -1)
        {
            // With no cooldown the value decides: 0 or less gives a grey button with a blank
            // label, 1 or more a white one that can be pressed.
            if (value <= 0) SetBtn(false, Grey, "");
            else SetBtn(true, Color.White, PromoteText);
            return;
        }
        // The timer writes the text while the cooldown runs.
        SetBtn(false, Grey, null);
    }

    public void UpdateTimer()
    {
        // A running timer is kept, so value updates during the cooldown do not restart it, and a
        // resetTime changed meanwhile does not alter its length.
        if (timer != null || resetTime < 0) return;
        timer = Timer.createTimer("ProTimer_" + index).EndWith(row);
        timer.startTiming(isDownNow: true, onCompleted: OnCooldownDone, update: left => SetText(TimeHelp.FormatTime(left, true) + "s"),
            isIgnoreTimeScale: true, isRepeate: false, isDestory: true, isEnd: false, timeTarget: resetTime, offsetTime: 0, isTimer: true);
    }

    private void OnCooldownDone()
    {
        // Both fields are reset together: a timer left set would block the next cooldown, and a
        // resetTime left at 0 or more would start another at the next update.
        timer = null;
        resetTime = -1;
        SetBtn(true, Color.White, PromoteText);
    }

    /// <summary>
    /// A null text leaves the label as it is, while an empty one blanks it.
    /// </summary>
    private void SetBtn(bool interactable, Color color, string? text)
    {
        if (btn == null) return;
        btn.Interactable = interactable;
        var picture = btn.SceneObject.GetComponent<Image>();
        if (picture != null) picture.Color = color;
        if (text != null) SetText(text);
    }

    private void SetText(string text)
    {
        if (btn_text != null) btn_text.Content = text;
    }
}
