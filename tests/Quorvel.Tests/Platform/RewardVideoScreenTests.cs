using Quorvel.Engine.Headless;
using Quorvel.Engine.Ui;
using Quorvel.Platform.Ads;

namespace Quorvel.Tests.Platform;

public sealed class RewardVideoScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingEvents events = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps one frame after starting, so the scene can be inspected as soon as this returns.
    /// </summary>
    private RewardVideoPlayer Play(double seconds = 15)
    {
        var playing = new RewardVideoScreen(host.Runtime).Play(seconds, events);
        host.StepFrame();
        return (RewardVideoPlayer)playing;
    }

    /// <summary>
    /// Gives null if the object or its text is missing, so a wrong path fails the comparison
    /// instead of throwing.
    /// </summary>
    private string? TextAt(string path) => host.Runtime.Find(RewardVideoScreen.ObjectName + "/" + path)?.GetComponent<Text>()?.Content;

    [Fact]
    public void The_video_counts_down_on_real_time_while_the_game_stands_still_and_silent()
    {
        host.Runtime.Time.TimeScale = 1;
        var player = Play();
        Assert.Equal("15 秒", TextAt("video/countdown/text"));
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(host.Runtime.Audio.Paused);

        host.StepRealSeconds(5.5);

        // 15 - 5.5 leaves 9.5 seconds, and the countdown rounds up to 10.
        Assert.Equal("10 秒", TextAt("video/countdown/text"));
        Assert.Equal(10, player.SecondsLeft);
        Assert.Empty(events.Seen);
        var fill = host.Runtime.Find(RewardVideoScreen.ObjectName + "/progress/fill")!.Rect.SizeDelta.X;
        // The bar grows with the time played, about 5.5/15 of its full width. The margin of 10
        // either way absorbs the length of single frames.
        Assert.InRange(fill, RewardVideoPlayer.ProgressWidth * 5.5f / 15 - 10, RewardVideoPlayer.ProgressWidth * 5.5f / 15 + 10);
    }

    [Fact]
    public void Skipping_closes_the_video_and_gives_the_game_back_as_it_was()
    {
        // A value other than 0 or 1, so the check below proves the earlier scale was restored and
        // not simply set to 1.
        host.Runtime.Time.TimeScale = 0.5f;
        var player = Play();
        host.StepRealSeconds(2);
        Assert.True(host.Click(RewardVideoScreen.ObjectName + "/btn_skip"));
        host.StepFrame();

        Assert.Equal(["skipped", "closed"], events.Seen);
        Assert.Null(host.Runtime.Find(RewardVideoScreen.ObjectName));
        Assert.False(player.IsOpen);
        Assert.Equal(0.5f, host.Runtime.Time.TimeScale);
        Assert.False(host.Runtime.Audio.Paused);
    }

    [Fact]
    public void At_the_end_the_reward_is_told_once_and_the_close_button_replaces_skip()
    {
        Play(seconds: 3);
        Assert.True(host.Click(RewardVideoScreen.ObjectName + "/video"));
        // Slightly past the 3 seconds, so the end is reached; the further second shows that
        // completion is not reported again.
        host.StepRealSeconds(3.2);
        host.StepRealSeconds(1);

        Assert.Equal(["clicked", "completed"], events.Seen);
        Assert.Equal(RewardVideoPlayer.RewardedCaption, TextAt("caption"));
        Assert.Null(host.Runtime.Find(RewardVideoScreen.ObjectName + "/btn_skip"));
        // The video stays open after its end until the player closes it, which is when the closed
        // event follows.
        Assert.True(host.Click(RewardVideoScreen.ObjectName + "/btn_close"));
        host.StepFrame();
        Assert.Equal(["clicked", "completed", "closed"], events.Seen);
        Assert.Null(host.Runtime.Find(RewardVideoScreen.ObjectName));
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Closed_from_outside_it_tells_nothing_and_taps_beside_the_video_do_nothing()
    {
        var player = Play();
        // A point outside the video picture, so no click event may be sent.
        host.ClickAt(5, 5);
        Assert.Empty(events.Seen);
        Assert.True(player.IsOpen);

        // Closing through the player object removes the screen and resumes the audio but sends no
        // closed event, unlike the skip and close buttons.
        player.Close();
        host.StepFrame();
        Assert.Empty(events.Seen);
        Assert.Null(host.Runtime.Find(RewardVideoScreen.ObjectName));
        Assert.False(host.Runtime.Audio.Paused);
    }

    private void Key(Quorvel.Engine.Input.Key key)
    {
        host.Runtime.Input.KeyDown(key);
        host.Runtime.Input.KeyUp(key);
        host.StepFrame();
    }

    [Fact]
    public void Keys_reach_its_buttons_and_Escape_skips_while_it_plays()
    {
        Play();
        var keys = host.Runtime.Find(RewardVideoScreen.ObjectName)!.GetComponent<FocusGroup>()!;
        Key(Quorvel.Engine.Input.Key.Tab);
        Assert.Equal("btn_skip", keys.Focused!.SceneObject.Name);
        Key(Quorvel.Engine.Input.Key.Tab);
        Assert.Equal("btn_skip", keys.Focused!.SceneObject.Name);
        Assert.Empty(events.Seen);

        Key(Quorvel.Engine.Input.Key.Escape);
        host.StepFrame();
        Assert.Equal(["skipped", "closed"], events.Seen);
        Assert.Null(host.Runtime.Find(RewardVideoScreen.ObjectName));
    }

    [Theory]
    [InlineData(Quorvel.Engine.Input.Key.Escape)]
    [InlineData(Quorvel.Engine.Input.Key.Enter)]
    public void After_the_end_a_key_closes_it_with_the_reward(Quorvel.Engine.Input.Key key)
    {
        Play(seconds: 3);
        host.StepRealSeconds(3.2);
        host.StepRealSeconds(1);
        Assert.Equal(["completed"], events.Seen);

        Key(key);
        host.StepFrame();
        Assert.Equal(["completed", "closed"], events.Seen);
        Assert.Null(host.Runtime.Find(RewardVideoScreen.ObjectName));
    }

    private sealed class RecordingEvents : IRewardVideoEvents
    {
        public List<string> Seen { get; } = [];
        public void Clicked() => Seen.Add("clicked");
        public void Skipped() => Seen.Add("skipped");
        public void Completed() => Seen.Add("completed");
        public void Closed() => Seen.Add("closed");
    }
}
