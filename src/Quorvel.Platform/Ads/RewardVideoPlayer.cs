/*
 * Drives one playing video frame by frame and reports to the event sink given to Begin. Begin must
 * run before the first Update, as it supplies the scene parts, freezes game time and mutes audio.
 * Update then redraws until the length is reached and reports completion once. The close button, a
 * skip and Close from code all end in Finish, which gives the game back its former time scale and
 * sound.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Platform.Ads;

/// <summary>
/// Runs one video of <see cref="RewardVideoScreen"/> on real time (it plays on while the game's
/// time stands still): the countdown, the progress bar and the moving picture; the reward at
/// the end; skip and close.
/// </summary>
public sealed class RewardVideoPlayer : Component, IRewardVideoPlaying
{
    public const int BarCount = 12;
    public const string WatchingCaption = "看完视频即可获得奖励";
    public const string RewardedCaption = "奖励已发放";
    public const float ProgressWidth = 960;

    private IRewardVideoEvents events = null!;
    private Text countdown = null!;
    private Image progress = null!;
    private Text caption = null!;
    private Button skip = null!;
    private Button close = null!;
    private Image[] bars = [];
    private Image card = null!;
    private double seconds;
    private double startedAt;
    /// <summary>
    /// The time scale and audio pause found at the start are put back at the end, so a game that
    /// was already paused stays paused.
    /// </summary>
    private float scaleBefore;
    private bool audioPausedBefore;

    public bool IsOpen { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsLeft { get; private set; }

    internal void Begin(double length, IRewardVideoEvents to, Text countdownText, Image progressFill, Text captionText, Button skipButton, Button closeButton, Image[] pictureBars, Image pictureCard)
    {
        (seconds, events, countdown, progress, caption, skip, close, bars, card) = (length, to, countdownText, progressFill, captionText, skipButton, closeButton, pictureBars, pictureCard);
        startedAt = Runtime.Time.RealTimeSinceStartup;
        scaleBefore = Runtime.Time.TimeScale;
        audioPausedBefore = Runtime.Audio.Paused;
        Runtime.Time.TimeScale = 0;
        Runtime.Audio.Paused = true;
        IsOpen = true;
        skip.OnClick.AddListener(Skip);
        close.OnClick.AddListener(() => Finish(tell: true));
        Show(0);
    }

    protected override void Update()
    {
        if (!IsOpen || IsComplete) return;
        var elapsed = Runtime.Time.RealTimeSinceStartup - startedAt;
        Show(elapsed);
        if (elapsed < seconds) return;
        // Set before the event goes out; later frames stop at the check above, so the reward is
        // reported once.
        IsComplete = true;
        countdown.Content = "已完成";
        caption.Content = RewardedCaption;
        skip.SceneObject.SetActive(false);
        close.SceneObject.SetActive(true);
        events.Completed();
    }

    public void Close() => Finish(tell: false);

    protected override void OnDestroy()
    {
        // Covers destruction by another route than Finish, such as the scene going away. After
        // Finish, IsOpen is already false and nothing is restored twice.
        if (IsOpen) RestoreGame();
        IsOpen = false;
    }

    private void Skip()
    {
        if (!IsOpen || IsComplete) return;
        // Must come before Finish: Closed moves the ad to Done, after which it drops events.
        events.Skipped();
        Finish(tell: true);
    }

    private void Finish(bool tell)
    {
        if (!IsOpen) return;
        IsOpen = false;
        RestoreGame();
        Destroy(SceneObject);
        if (tell) events.Closed();
    }

    private void RestoreGame()
    {
        Runtime.Time.TimeScale = scaleBefore;
        Runtime.Audio.Paused = audioPausedBefore;
    }

    private void Show(double elapsed)
    {
        // Capped at the length so a late frame cannot overshoot. With 15 seconds and 3.2 elapsed,
        // 11.8 remain and are shown as 12, and the bar is 960 * 3.2 / 15 = 204.8 wide.
        var t = (float)Math.Min(elapsed, seconds);
        SecondsLeft = (int)Math.Ceiling(seconds - t);
        countdown.Content = SecondsLeft.ToString(CultureInfo.InvariantCulture) + " 秒";
        // A length of zero or less shows a full bar instead of dividing by zero.
        progress.Rect.SizeDelta = new Vector2(seconds <= 0 ? ProgressWidth : ProgressWidth * (float)(t / seconds), progress.Rect.SizeDelta.Y);
        // The "video": bars that dance and a card that sways, drawn from the time alone.
        for (var i = 0; i < bars.Length; i++)
        {
            // Runs from 0 to 1, giving heights from 30 to 180; the 0.7 step per index sets
            // neighbouring bars out of phase.
            var wave = MathF.Abs(MathF.Sin(t * 3.1f + i * 0.7f));
            bars[i].Rect.SizeDelta = new Vector2(40, 30 + 150 * wave);
            bars[i].Color = new Color(0.3f + 0.7f * wave, 0.55f, 1f - 0.6f * wave);
        }
        card.Rect.AnchoredPosition = new Vector2(300 * MathF.Sin(t * 1.3f), 60);
        card.Rect.LocalEulerAngles = new Vector3(0, 0, 12 * MathF.Sin(t * 2.2f));
    }
}
