using System.Globalization;

namespace Quorvel.Data;

/// <summary>
/// The daily challenge's record: the best run of each calendar day played. A run is better when
/// it solves more hands, and with as many solved when its total time is shorter.
/// </summary>
public class DailyChallengeData : DataBase
{
    public static readonly string Name = "DailyChallengeData";
    public static readonly string SaveCfgName = "dq7c25mz0r";

    /// <summary>The days kept; older best runs are dropped first, so the file stays small.</summary>
    public const int DaysKept = 400;

    public List<DailyRunResult> bestRuns = new();

    public override int Version => 1;

    public override void InitValue()
    {
    }

    public override void SaveData() => DataOpera.Instance.SaveData(this, SaveCfgName);

    public override void ClearData()
    {
        bestRuns.Clear();
        SaveData();
    }

    public DailyRunResult? Best(DateOnly date)
    {
        var key = DailyRunResult.DateKey(date);
        return bestRuns.FirstOrDefault(r => r.date == key);
    }

    /// <summary>Keeps the run when it is the day's first or beats the day's best; true when kept (and saved).</summary>
    public bool Offer(DailyRunResult run)
    {
        var best = bestRuns.FindIndex(r => r.date == run.date);
        if (best >= 0 && !run.Beats(bestRuns[best])) return false;
        if (best >= 0) bestRuns[best] = run;
        else bestRuns.Add(run);
        bestRuns.Sort(static (a, b) => string.CompareOrdinal(a.date, b.date));
        if (bestRuns.Count > DaysKept) bestRuns.RemoveRange(0, bestRuns.Count - DaysKept);
        SaveData();
        return true;
    }

    /// <summary>
    /// A run that is not a day's five hands (a damaged or edited file) is dropped, and said; so is
    /// a second run of a day, and the oldest days past <see cref="DaysKept"/>. Days out of order are sorted.
    /// </summary>
    public override IEnumerable<string> KeepInRange()
    {
        var fixes = new List<string>();
        for (var i = bestRuns.Count - 1; i >= 0; i--)
        {
            var run = bestRuns[i];
            var problem = run == null ? "is null, not a run" : run.Problem();
            if (problem == null) continue;
            fixes.Add(nameof(bestRuns) + "[" + i.ToString(CultureInfo.InvariantCulture) + "] " + problem + "; dropped");
            bestRuns.RemoveAt(i);
        }
        var days = new HashSet<string>();
        for (var i = 0; i < bestRuns.Count; i++)
        {
            if (days.Add(bestRuns[i].date)) continue;
            fixes.Add(nameof(bestRuns) + " holds " + bestRuns[i].date + " twice; the later one is dropped");
            bestRuns.RemoveAt(i--);
        }
        // Offer keeps them in date order, so that the oldest are the ones dropped.
        var ordered = bestRuns.OrderBy(r => r.date, StringComparer.Ordinal).ToList();
        if (!ordered.SequenceEqual(bestRuns))
        {
            fixes.Add(nameof(bestRuns) + " is not in date order; sorted");
            bestRuns = ordered;
        }
        if (bestRuns.Count > DaysKept)
        {
            var over = bestRuns.Count - DaysKept;
            fixes.Add(nameof(bestRuns) + " holds " + bestRuns.Count.ToString(CultureInfo.InvariantCulture) + " days, more than the " + DaysKept.ToString(CultureInfo.InvariantCulture)
                      + " kept; the oldest " + over.ToString(CultureInfo.InvariantCulture) + " (up to " + bestRuns[over - 1].date + ") are dropped");
            bestRuns.RemoveRange(0, over);
        }
        return fixes;
    }
}

/// <summary>One run of a day's challenge: the date, and for each of the five hands its time in tenths of a second and whether it was solved.</summary>
public class DailyRunResult
{
    public const int Hands = 5;

    /// <summary>The calendar day, "yyyy-MM-dd".</summary>
    public string date = "";

    public int[] tenths = new int[Hands];

    public bool[] solved = new bool[Hands];

    public int SolvedCount => solved.Count(s => s);

    public int TotalTenths => tenths.Sum();

    public static string DateKey(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public bool Beats(DailyRunResult other) =>
        SolvedCount != other.SolvedCount ? SolvedCount > other.SolvedCount : TotalTenths < other.TotalTenths;

    /// <summary>What makes the run impossible, or null.</summary>
    public string? Problem()
    {
        // a damaged file's date can be any text; the log gets a short piece of it
        if (!DateOnly.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return "has the date \"" + (date.Length <= 40 ? date : date[..40] + "...") + "\"";
        if (tenths is not { Length: Hands } || solved is not { Length: Hands }) return "does not hold five hands";
        // An hour a hand is far beyond any real run; more would overflow the total.
        if (tenths.FirstOrDefault(t => t is < 0 or > 36000, 0) is var t and not 0) return "holds the time " + t.ToString(CultureInfo.InvariantCulture) + " tenths, not 0-36000";
        return null;
    }

    /// <summary>Seconds with one decimal, as the result and the share line show them.</summary>
    public static string Seconds(int tenths) => (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The line a player copies to share: the date, solved of five, each hand's seconds (an
    /// unsolved hand marked ✗) and the total. No account or name is in it.
    /// </summary>
    public string ShareLine()
    {
        var times = new List<string>();
        for (var i = 0; i < Hands; i++) times.Add((solved[i] ? "" : "✗") + Seconds(tenths[i]));
        return "Quorvel 每日挑战 " + date + " " + SolvedCount.ToString(CultureInfo.InvariantCulture) + "/" + Hands.ToString(CultureInfo.InvariantCulture)
               + " | " + string.Join(" ", times) + " | 共" + Seconds(TotalTenths) + "秒";
    }
}
