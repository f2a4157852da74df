/*
 * Plays with the reduced motion setting and looks at the screen after a few frames, when an
 * animated move would still be under way. Reduce writes the setting before play starts, then the
 * host is stepped by exact frames. In the two theories the flag is also the expected result, so
 * the run with motion proves that the wait is short enough to tell the two apart. The last test
 * plays a whole win with motion reduced, then checks a fly tip.
 */
using System.Numerics;
using Quorvel.Data;
using Quorvel.Engine.Input;
using Quorvel.Frame;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>Reduced motion on the play screen: no riffle, cards and operators where they go at the next frame, no win emphasis, fly tips that do not rise.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReducedMotionTests : IDisposable
{
    // Spades: the order of a card is its rank.
    private static readonly int[] ThreeThreeEightEight = [3, 16, 8, 21];

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private static void Reduce(bool on) => DataOpera.Instance.settingViewData.reducedMotion = on;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_riffle_is_skipped_only_with_reduced_motion(bool reduced)
    {
        Reduce(reduced);
        p.Key(Key.D1);
        Assert.True(p.Host.StepUntil(() => p.Deck.ws == WashCardState.InitWash, 300));
        // Running out of the two steps gives false, which is the expected answer with motion on
        // and not a failure.
        var washed = p.Host.StepUntil(() => p.Deck.ws == WashCardState.None, 2);
        Assert.Equal(reduced, washed);
        p.WaitForQuestion();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_and_an_operator_reach_their_slots_at_the_next_frame_only_with_reduced_motion(bool reduced)
    {
        Reduce(reduced);
        // Orders 16 and 21 are 16-13=3 and 21-13=8 of the second suit.
        p.StartGame(firstOrders: ThreeThreeEightEight);
        var card = p.View.btnCard[0]!.Rect;
        p.ClickCard(0);
        p.Host.StepFrames(2);
        // Less than half a unit away counts as arrived; with motion on the card must still be
        // further off.
        Assert.Equal(reduced, Vector3.Distance(card.Position, p.View.calLeftPos) < 0.5f);
        p.ClickCard(1);
        p.Click("flagroot/btnAdd");
        p.Host.StepFrames(2);
        Assert.Equal(reduced, Vector3.Distance(p.View.btnFlagCal[0]!.Rect.Position, p.View.calMidPos) < 0.5f);
    }

    [Fact]
    public void A_win_with_reduced_motion_keeps_the_card_size_and_comes_as_late_and_a_fly_tip_starts_where_it_would_rise_to()
    {
        Reduce(true);
        p.StartGame(firstOrders: ThreeThreeEightEight);
        // 8 / 3, then 3 - 8/3, then 8 / (1/3), the last step watched frame by frame
        p.Keys(Key.D3, Key.D1, Key.Divide);
        p.Settle(0.7);
        p.Keys(Key.D1, Key.D2, Key.Minus);
        p.Settle(0.7);
        p.Keys(Key.D2, Key.D1);
        p.Key(Key.Divide);
        var sizes = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            p.Host.StepFrame();
            // The merge can destroy cards while the frames are sampled, so destroyed ones are left
            // out.
            sizes.AddRange(p.View.btnCard.Where(b => b != null && !b.SceneObject.IsDestroyed).Select(b => b!.Rect.LocalScale.X));
        }
        // Shows that the win fell within the sampled frames; without it the size limit below could
        // pass on a hand still being played.
        Assert.Contains("result= 24", p.Log);
        Assert.True(sizes.Max() < 1.5f, $"largest card scale during the win: {sizes.Max()}");
        Assert.True(p.Host.StepUntil(() => p.Log.Contains("NextCardByWin"), 200));

        var tips = ViewRoot.Instance!.FlyTips!;
        // the tip's box starts on its holder, which does not move
        var start = tips.SceneObject.Rect.Position.Y;
        tips.RealFlyTips("测试");
        p.Host.StepFrame();
        // The scale factor turns the rise from layout units into the units of Position.
        var risen = Quorvel.CommonUi.TextMovedByTween.Rise * p.Host.Runtime.Screen.ScaleFactor;
        Assert.Equal(start + risen, tips.bk!.Rect.Position.Y, 1);
        // The same height after a further 0.4 seconds shows that the tip stays put instead of
        // rising from there.
        p.Host.StepRealSeconds(0.4);
        Assert.Equal(start + risen, tips.bk.Rect.Position.Y, 1);
    }
}
