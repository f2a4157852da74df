/*
 * Checks the five hands dealt for a date: that they are repeatable, differ from day to day, can be
 * solved, get harder and use real cards. DailyHands.For takes nothing but the date, so the tests
 * need no game world and simply walk over runs of days from First. The last test looks at the
 * ranked list of solvable hands and at the bands that cut it into five.
 */
using Quorvel.Daily;
using Quorvel.Questions;

namespace Quorvel.Tests.Daily;

public sealed class DailyHandsTests
{
    private static readonly DateOnly First = new(2026, 1, 1);

    /// <summary>
    /// Counts the start day, so 730 days end on 2027-12-31 and 3 * 365 on 2028-12-30, with a leap
    /// day among them.
    /// </summary>
    private static IEnumerable<DateOnly> Days(int count) => Enumerable.Range(0, count).Select(First.AddDays);

    [Fact]
    public void A_date_gives_the_same_five_hands_on_every_run_and_every_machine()
    {
        // Pinned: only the date feeds the draw, so these stay until the difficulty model changes.
        var hands = DailyHands.For(new DateOnly(2026, 12, 24));
        Assert.Equal(Pinned, hands.Select(h => h.ValuesText + " @ " + string.Join(",", h.Orders)).ToArray());
        // A second draw must match in cards and ratings too, which the pinned text does not fully
        // cover.
        Assert.Equal(hands, DailyHands.For(new DateOnly(2026, 12, 24)), new HandsAlike());
    }

    /// <summary>
    /// Sorted values, then the card numbers in dealt order. A card's value is its number modulo 13,
    /// with 0 read as 13: 36, 10, 28, 26 give 10, 10, 2, 13.
    /// </summary>
    private static readonly string[] Pinned =
    [
        "3 8 9 9 @ 3,22,9,8", "3 3 9 9 @ 3,29,35,48", "3 9 9 9 @ 48,9,35,42", "2 10 10 13 @ 36,10,28,26", "4 4 5 12 @ 43,44,17,12",
    ];

    [Fact]
    public void Different_dates_give_different_hands()
    {
        var seen = new Dictionary<string, DateOnly>();
        foreach (var day in Days(730))
        {
            // The key holds values without card numbers, so the same values in other suits would
            // count as a repeat.
            var key = string.Join(" | ", DailyHands.For(day).Select(h => h.ValuesText));
            Assert.False(seen.TryGetValue(key, out var other), $"{day} deals the hands of {other}: {key}");
            seen[key] = day;
        }
    }

    [Fact]
    public void Every_day_rises_in_difficulty_is_solvable_and_deals_real_cards()
    {
        foreach (var day in Days(3 * 365))
        {
            var hands = DailyHands.For(day);
            Assert.Equal(DailyHands.Count, hands.Length);
            for (var i = 0; i < hands.Length; i++)
            {
                var hand = hands[i];
                Assert.True(Cal24.FindSolutions(hand.Values, out _), $"{day} hand {i + 1} ({hand.ValuesText}) has no solution");
                // Rates the hand again from its values, so a stored rating that has drifted from
                // the model is caught.
                Assert.Equal(hand.Rating, HandDifficulty.Rate(hand.Values).Rating);
                if (i > 0)
                {
                    // Ratings must rise strictly from hand to hand, while marks may stay level.
                    Assert.True(hand.Rating > hands[i - 1].Rating, $"{day} hand {i + 1} is not harder than hand {i}");
                    Assert.True(hand.Marks >= hands[i - 1].Marks, $"{day} hand {i + 1} has fewer marks than hand {i}");
                }
                // Four different numbers from 1 to 52 mean that no card of the deck is dealt twice
                // in a hand.
                Assert.Equal(4, hand.Orders.Distinct().Count());
                Assert.All(hand.Orders, o => Assert.InRange(o, 1, 52));
                // The card numbers must lead back to the values; they are sorted first because
                // Values is in ascending order and the cards are not.
                Assert.Equal(hand.Values, hand.Orders.Select(o => o % 13 == 0 ? 13 : o % 13).Order().ToArray());
            }
        }
    }

    [Fact]
    public void The_five_bands_cover_every_solvable_hand_and_none_splits_a_rating()
    {
        var ranked = DailyHands.Ranked;
        // Of the 1820 sets of four values from 1 to 13, 1362 can make 24.
        Assert.Equal(1362, ranked.Count);
        var bands = DailyHands.Bands;
        // From is inclusive and To exclusive. Starting at 0, ending at the count and meeting
        // without a gap, the bands hold each ranked hand once.
        Assert.Equal(0, bands[0].From);
        Assert.Equal(ranked.Count, bands[^1].To);
        for (var b = 0; b < bands.Count; b++)
        {
            // An even share is 1362 / 5 = 272, so 252 to 292 hands are allowed. The slack is there
            // because a border may have to move to keep equal ratings together.
            Assert.InRange(bands[b].To - bands[b].From, ranked.Count / 5 - 20, ranked.Count / 5 + 20);
            // The first band has no neighbour below it; index From - 1 would be -1.
            if (b == 0) continue;
            Assert.Equal(bands[b - 1].To, bands[b].From);
            Assert.True(ranked[bands[b].From].Rating > ranked[bands[b].From - 1].Rating, "band " + b + " starts on a tie");
        }
    }

    private sealed class HandsAlike : IEqualityComparer<DailyHand>
    {
        /// <summary>
        /// Compares values and cards element by element, so hands from two separate draws can be
        /// equal without sharing their collections.
        /// </summary>
        public bool Equals(DailyHand? x, DailyHand? y) =>
            x != null && y != null && x.Values.SequenceEqual(y.Values) && x.Orders.SequenceEqual(y.Orders) && x.Rating == y.Rating && x.Marks == y.Marks;

        /// <summary>
        /// Leaves out the cards, so hands with equal values share a hash; that is allowed, as
        /// Equals then tells them apart.
        /// </summary>
        public int GetHashCode(DailyHand obj) => obj.ValuesText.GetHashCode();
    }
}
