using Quorvel.Questions;

namespace Quorvel.Daily;

/// <summary>
/// The five hands of a day's challenge, from the date alone. Every solvable hand of values 1-13
/// is ranked by the difficulty model and the ranking is cut into five bands of nearly equal size,
/// never between two hands of equal rating; the day's hand i is drawn from band i, so the five
/// rise in difficulty. The suits and the order of dealing are drawn from the date too. J, Q and K
/// count 11, 12 and 13 in the challenge whatever the card-value setting, so it is the same for all.
/// </summary>
public static class DailyHands
{
    public const int Count = 5;

    private static readonly Lazy<Ranking> ranked = new(Rank);

    /// <summary>The day's five hands, easiest first.</summary>
    public static DailyHand[] For(DateOnly date)
    {
        var ranking = ranked.Value;
        var mix = new DateMix(date);
        var hands = new DailyHand[Count];
        for (var band = 0; band < Count; band++)
        {
            var (from, to) = ranking.Bands[band];
            var (values, rating, marks) = ranking.Hands[from + mix.Below(to - from)];
            hands[band] = new DailyHand(values, Deal(values, mix), rating, marks);
        }
        return hands;
    }

    /// <summary>Every solvable hand, easiest first, with the bounds [from, to) of each band.</summary>
    public static IReadOnlyList<(int[] Values, double Rating, int Marks)> Ranked => ranked.Value.Hands;

    public static IReadOnlyList<(int From, int To)> Bands => ranked.Value.Bands;

    // A suit for each value (two equal values never share one) and a shuffled order of dealing.
    private static int[] Deal(int[] values, DateMix mix)
    {
        var orders = new int[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            int order;
            do order = mix.Below(4) * 13 + values[i];
            while (Array.IndexOf(orders, order, 0, i) >= 0);
            orders[i] = order;
        }
        for (var i = orders.Length - 1; i > 0; i--)
        {
            var j = mix.Below(i + 1);
            (orders[i], orders[j]) = (orders[j], orders[i]);
        }
        return orders;
    }

    private sealed record Ranking(List<(int[] Values, double Rating, int Marks)> Hands, (int From, int To)[] Bands);

    private static Ranking Rank()
    {
        var hands = new List<(int[] Values, double Rating, int Marks)>();
        for (var a = 1; a <= 13; a++)
        for (var b = a; b <= 13; b++)
        for (var c = b; c <= 13; c++)
        for (var d = c; d <= 13; d++)
        {
            int[] values = [a, b, c, d];
            var rating = HandDifficulty.Rate(values);
            if (rating.Solvable) hands.Add((values, rating.Rating, rating.Marks));
        }
        // Ties keep the order of the values, so the ranking is the same everywhere.
        hands.Sort(static (x, y) =>
        {
            var byRating = x.Rating.CompareTo(y.Rating);
            if (byRating != 0) return byRating;
            for (var i = 0; i < 4; i++)
                if (x.Values[i] != y.Values[i]) return x.Values[i].CompareTo(y.Values[i]);
            return 0;
        });
        var bands = new (int From, int To)[Count];
        var start = 0;
        for (var band = 0; band < Count; band++)
        {
            var end = band == Count - 1 ? hands.Count : (int)((long)hands.Count * (band + 1) / Count);
            // A cut never falls between two equal ratings, so band i + 1 is strictly harder than band i.
            while (end < hands.Count && end > start && hands[end].Rating == hands[end - 1].Rating) end++;
            bands[band] = (start, end);
            start = end;
        }
        return new Ranking(hands, bands);
    }
}
