using Quorvel.Data;

namespace Quorvel.Daily;

/// <summary>One run through a day's five hands: which hand is being played and how each one went.</summary>
public sealed class DailyRun
{
    /// <summary>A hand that takes longer than this ends as timed out, so a run left open cannot grow without end.</summary>
    public const float HandLimitSeconds = 3600;

    public DailyRun(DateOnly date, DailyHand[] hands)
    {
        Date = date;
        Hands = hands;
        Result = new DailyRunResult { date = DailyRunResult.DateKey(date) };
    }

    public DateOnly Date { get; }

    public DailyHand[] Hands { get; }

    public DailyRunResult Result { get; }

    /// <summary>Hands finished so far; the one being played is the next.</summary>
    public int Done { get; private set; }

    public bool Finished => Done >= Hands.Length;

    /// <summary>Every dealt order of the run, hand after hand.</summary>
    public int[] Orders() => Hands.SelectMany(h => h.Orders).ToArray();

    /// <summary>The hand being played ends after so many seconds, solved or not.</summary>
    public void EndHand(bool solved, double seconds)
    {
        if (Finished) return;
        Result.tenths[Done] = (int)Math.Round(Math.Clamp(seconds, 0, HandLimitSeconds) * 10, MidpointRounding.AwayFromZero);
        Result.solved[Done] = solved;
        Done++;
    }

    /// <summary>Tenths of a second of the hands finished, plus those of the hand being played.</summary>
    public int TenthsSoFar(double handSeconds) => Result.TotalTenths + (Finished ? 0 : (int)(Math.Clamp(handSeconds, 0, HandLimitSeconds) * 10));

    /// <summary>"m:ss.t" under an hour, as the run clock shows it.</summary>
    public static string Clock(int tenths) =>
        (tenths / 600).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + (tenths / 10 % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
