/*
 * Covers the deck side of CardMgr: shuffling, the worth of a card and dealing by fours. Shuffles
 * are judged by counting how often each card lands in each position and comparing the worst cell
 * with an even spread, on a seeded random source. The tolerance is itself tested against a shuffle
 * known to be uneven. The dealing test follows the pointer through a whole deck until a draw
 * reshuffles instead of dealing.
 */
using Quorvel.Data;
using Quorvel.Engine.App;
using Quorvel.Frame;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Questions;

[Collection(GameStaticsCollection.Name)]
public sealed class CardMgrDeckTests : IDisposable
{
    private const int Shuffles = 100_000;
    private readonly AchieveFixture fx = new();
    private readonly CardMgr mgr = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_shuffled_deck_holds_every_order_once()
    {
        GameServices.Random = new SeededRandom(3);
        mgr.Shuffle();
        Assert.Equal(Enumerable.Range(1, 52), mgr.cards!.Order());
    }

    [Fact]
    public void Every_card_reaches_every_position_at_an_even_rate()
    {
        GameServices.Random = new SeededRandom(20261223);
        // Card orders run from 1 to 52 and index the rows directly, so row 0 stays empty.
        var counts = new int[53, 52];
        for (var n = 0; n < Shuffles; n++)
        {
            mgr.Shuffle();
            for (var pos = 0; pos < 52; pos++) counts[mgr.cards![pos], pos]++;
        }
        // A cell expects 100000/52, about 1923 hits, with a chance spread near 43 or 2.3 %. The 12
        // % bound lies more than five spreads away, which leaves room for the worst of 2704 cells.
        Assert.True(WorstDeviation(counts) < 0.12, $"worst deviation {WorstDeviation(counts):P1}");
    }

    [Fact]
    public void The_tolerance_catches_the_swap_with_any_position_shuffle()
    {
        // The biased shuffle this deck replaces must fail the same bound, or the bound proves nothing.
        var random = new SeededRandom(20261223);
        var counts = new int[53, 52];
        var deck = new int[52];
        for (var n = 0; n < Shuffles; n++)
        {
            // The deck goes back to sorted order each round; shuffling the previous result again
            // would blur the unevenness this test has to show.
            for (var i = 0; i < 52; i++) deck[i] = i + 1;
            for (var i = 0; i < 52; i++)
            {
                var r = random.Range(0, 52);
                (deck[i], deck[r]) = (deck[r], deck[i]);
            }
            for (var pos = 0; pos < 52; pos++) counts[deck[pos], pos]++;
        }
        Assert.True(WorstDeviation(counts) > 0.2, $"worst deviation {WorstDeviation(counts):P1}");
    }

    /// <summary>
    /// Orders run through four suits of 13 ranks: 40 is 3*13+1, an ace worth 1, and 50 is 3*13+11,
    /// a jack worth 10 under setting 1. Orders 22 and 23 show that ranks 9 and 10 are left as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(10, 0, 10)]
    [InlineData(11, 0, 11)]
    [InlineData(12, 0, 12)]
    [InlineData(13, 0, 13)]
    [InlineData(26, 0, 13)]
    [InlineData(39, 0, 13)]
    [InlineData(52, 0, 13)]
    [InlineData(40, 0, 1)]
    [InlineData(11, 1, 10)]
    [InlineData(25, 1, 10)]
    [InlineData(39, 1, 10)]
    [InlineData(50, 1, 10)]
    [InlineData(23, 1, 10)]
    [InlineData(22, 1, 9)]
    [InlineData(12, 2, 12)]
    public void A_card_is_worth_its_rank_with_court_cards_by_the_setting(int order, int jqkSelectIndex, int value)
    {
        fx.Store.settingViewData.jqkSelectIndex = jqkSelectIndex;
        Assert.Equal(value, mgr.GetRealNumFromCardOrder(order));
    }

    [Fact]
    public void Thirteen_deals_use_the_deck_in_groups_of_four_and_the_fourteenth_reshuffles()
    {
        GameServices.Random = new SeededRandom(5);
        mgr.Shuffle();
        // Copied because the cards are compared again after the reshuffle.
        var deck = mgr.cards!.ToArray();
        for (var q = 0; q < 13; q++)
        {
            Assert.True(mgr.DrawCrad());
            Assert.Equal(deck.Skip(4 * q).Take(4), mgr.GetCards!);
            Assert.Equal(mgr.GetCards!.Select(o => o.ToString()), mgr.curCardsList);
        }
        Assert.Equal(52, mgr.pointer);

        // False means no hand was dealt: the pointer is back at 0, not at 4, so the caller has to
        // draw again.
        Assert.False(mgr.DrawCrad());
        Assert.Equal(0, mgr.pointer);
        Assert.Equal(WashCardState.NoCardWash, mgr.ws);
        Assert.NotEqual(deck, mgr.cards);
        Assert.Contains("已完成一组", FlyTipsProbe.Seen);
    }

    /// <summary>
    /// A request for no cards is refused, and so is 50+4, which runs past 52.
    /// </summary>
    [Theory]
    [InlineData(52, 0, 0, "topCount = 0")]
    [InlineData(52, 50, 4, "不能超过数组长度")]
    public void Copying_past_the_deck_or_nothing_is_refused_and_logged(int deckLength, int from, int count, string error)
    {
        var target = new int[count];
        Assert.False(mgr.GetTopCards(new int[deckLength], from, target));
        Assert.Contains(fx.World.LogLines(), l => l.EndsWith(": error:" + error));
    }

    private static double WorstDeviation(int[,] counts)
    {
        // The deviation is relative to the even share, so 0.12 means 12 % too many or too few
        // hits.
        var expected = Shuffles / 52.0;
        var worst = 0.0;
        for (var card = 1; card <= 52; card++)
            for (var pos = 0; pos < 52; pos++)
                worst = Math.Max(worst, Math.Abs(counts[card, pos] - expected) / expected);
        return worst;
    }
}
