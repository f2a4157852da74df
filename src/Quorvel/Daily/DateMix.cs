namespace Quorvel.Daily;

/// <summary>
/// A small random sequence drawn from a calendar date alone (SplitMix64 on the date's number), so
/// every machine on every run draws the same numbers for the same day. It is not the game's random
/// service on purpose: that one is seeded per run.
/// </summary>
public sealed class DateMix
{
    private ulong state;

    public DateMix(DateOnly date) => state = (ulong)(date.Year * 10000 + date.Month * 100 + date.Day) * 0x9E3779B97F4A7C15UL;

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A uniform integer from 0 to <paramref name="count"/> - 1 (rejection keeps it unbiased).</summary>
    public int Below(int count)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), count, "must be positive");
        var limit = ulong.MaxValue - ulong.MaxValue % (ulong)count;
        ulong draw;
        do draw = Next(); while (draw >= limit);
        return (int)(draw % (ulong)count);
    }
}
