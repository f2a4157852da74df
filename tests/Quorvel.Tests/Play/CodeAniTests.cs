/*
 * Runs the fades and the card emphasis of CodeAni on a headless engine and reads colours and
 * scales at chosen moments. The constructor has to hand the runtime to GameServices and give the
 * timers a root before an animation starts; each test then steps the host to let time pass. The
 * static fadeouting flag outlives a test, so it is cleared both before and after.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public sealed class CodeAniTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = 0.05 };

    public CodeAniTests()
    {
        GameServices.Runtime = host.Runtime;
        CodeAni.fadeouting = false;
        // The timers of the fades hang under this engine's own timer root.
        var root = new SceneObject(host.Runtime, "RootMgr").AddComponent<RootMgr>();
        root.TimerRoot = new SceneObject(root.SceneObject, "TimerRoot");
        host.StepFrame();
    }

    public void Dispose()
    {
        CodeAni.fadeouting = false;
        GameServices.Runtime = null;
        host.Dispose();
    }

    private Text NewText(string name) => new SceneObject(host.Runtime, name).AddComponent<Text>();

    [Fact]
    public void A_second_fade_out_while_one_runs_blanks_its_text_at_once_and_never_calls_back()
    {
        var first = NewText("a");
        var second = NewText("b");
        var calls = new List<string>();
        CodeAni.TextFadeOut(first, 1f, () => calls.Add("first"));
        host.StepRealSeconds(0.3);
        // Only 0.3 s of the first 1 s fade has passed, so this request meets a running fade: its
        // text drops to alpha 0 and its callback is lost.
        CodeAni.TextFadeOut(second, 1f, () => calls.Add("second"));

        Assert.Equal(0, second.Color.A);
        Assert.InRange(first.Color.A, 0.01f, 0.99f);
        host.StepRealSeconds(1.2);
        Assert.Equal(["first"], calls);
        Assert.Equal(0, first.Color.A, 3);
        Assert.False(CodeAni.fadeouting);
    }

    /// <summary>
    /// A negative time leaves the hint at alpha 1, while 2.5 s lets the fade-out finish before the
    /// reading at 3 s.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(2.5f, 0f)]
    public void A_faded_in_hint_stays_or_fades_out_after_its_time(float autoFadeOutSec, float alphaAfterThreeSeconds)
    {
        var hint = NewText("hint");
        CodeAni.TextFadeIn(hint, 0.5f, autoFadeOutSec);
        host.StepRealSeconds(3);
        Assert.Equal(alphaAfterThreeSeconds, hint.Color.A, 2);
    }

    [Fact]
    public void The_win_emphasis_doubles_the_card_shrinks_it_back_and_calls_back_at_eight_tenths()
    {
        var card = new SceneObject(host.Runtime, "card");
        card.Rect.LocalScale = new Vector3(0.67f);
        var called = 0;
        CodeAni.CodeAniScale(card, () => called++);

        // The readings fall at 0.45, 0.70 and 0.90 s, on both sides of the callback. The peak is
        // an absolute scale of 2, not twice the starting 0.67, which would be 1.34.
        host.StepRealSeconds(0.45);
        Assert.Equal(2, card.Rect.LocalScale.X, 2);
        host.StepRealSeconds(0.25);
        Assert.Equal(0.67f, card.Rect.LocalScale.X, 2);
        Assert.Equal(0, called);
        host.StepRealSeconds(0.2);
        Assert.Equal(1, called);
    }
}
