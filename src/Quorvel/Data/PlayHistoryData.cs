using System.Globalization;
using Quorvel.Utilities;

namespace Quorvel.Data;

/// <summary>
/// The player's record for the statistics screen, beside the lifetime statistics (which it never
/// changes): the last questions with their hand, outcome and time, how many questions ended each
/// way, the win streaks of normal games as they ended, and every hand solved at least once.
/// </summary>
public class PlayHistoryData : DataBase
{
    public static readonly string Name = "PlayHistoryData";
    public static readonly string SaveCfgName = "h5pq0wy3kd";

    public const int QuestionsKept = 100;
    public const int StreaksKept = 60;

    /// <summary>The outcomes as stored, in the order of <see cref="Play.QuestionOutcome"/>.</summary>
    public const int Outcomes = 5;

    public List<PlayedQuestion> recent = new();

    /// <summary>Questions ended each way, over all time, by outcome.</summary>
    public int[] outcomeCounts = new int[Outcomes];

    /// <summary>Win streaks of normal games, oldest first, each as it ended.</summary>
    public List<int> streaks = new();

    /// <summary>The streak of the normal game being played; ends at a skip, a time-out, a wrong claim or going home.</summary>
    public int currentStreak;

    /// <summary>Every hand solved at least once, by <see cref="HandKey"/>, ascending.</summary>
    public List<int> solvedHands = new();

    public override int Version => 1;

    public override void InitValue()
    {
    }

    public override void SaveData() => DataOpera.Instance.SaveData(this, SaveCfgName);

    public override void ClearData()
    {
        recent.Clear();
        outcomeCounts = new int[Outcomes];
        streaks.Clear();
        currentStreak = 0;
        solvedHands.Clear();
        SaveData();
    }

    /// <summary>Four values 1-13 in any order as one number: the ascending values in base 14.</summary>
    public static int HandKey(IEnumerable<int> values)
    {
        var key = 0;
        foreach (var v in values.Order()) key = key * 14 + v;
        return key;
    }

    /// <summary>One question ended; <paramref name="countsStreak"/> is true in a normal game, whose streak it carries on or ends.</summary>
    public void Add(int[] values, int outcome, double seconds, int mode, bool countsStreak)
    {
        var won = outcome is 0 or 3;
        recent.Add(new PlayedQuestion { hand = string.Join(" ", values.Order()), outcome = outcome, tenths = (int)Math.Round(Math.Clamp(seconds, 0, 3600) * 10), mode = mode });
        if (recent.Count > QuestionsKept) recent.RemoveRange(0, recent.Count - QuestionsKept);
        if (outcome is >= 0 and < Outcomes) outcomeCounts[outcome] = Saturating.Up(outcomeCounts[outcome]);
        if (outcome == 0)
        {
            var key = HandKey(values);
            var at = solvedHands.BinarySearch(key);
            if (at < 0) solvedHands.Insert(~at, key);
        }
        if (countsStreak)
        {
            if (won) currentStreak = Saturating.Up(currentStreak);
            else EndStreakUnsaved();
        }
        SaveData();
    }

    /// <summary>The normal game ended (going home): its streak goes into the history.</summary>
    public void EndStreak()
    {
        if (currentStreak == 0) return;
        EndStreakUnsaved();
        SaveData();
    }

    private void EndStreakUnsaved()
    {
        if (currentStreak > 0) streaks.Add(currentStreak);
        if (streaks.Count > StreaksKept) streaks.RemoveRange(0, streaks.Count - StreaksKept);
        currentStreak = 0;
    }

    public override IEnumerable<string> KeepInRange()
    {
        var fixes = new List<string>();
        if (outcomeCounts is not { Length: Outcomes })
        {
            fixes.Add(nameof(outcomeCounts) + " does not hold " + Outcomes + " counts; read as none");
            outcomeCounts = new int[Outcomes];
        }
        for (var i = 0; i < Outcomes; i++) AtLeast(ref outcomeCounts[i], 0, nameof(outcomeCounts) + "[" + i + "]", fixes);
        AtLeast(ref currentStreak, 0, nameof(currentStreak), fixes);
        var first = recent.FindIndex(q => q == null || q.Problem() != null);
        if (first >= 0)
        {
            var why = recent[first]?.Problem() ?? "is null, not a question";
            var dropped = recent.RemoveAll(q => q == null || q.Problem() != null);
            fixes.Add(nameof(recent) + " holds " + dropped.ToString(CultureInfo.InvariantCulture) + (dropped == 1 ? " question" : " questions") + " that cannot be (the first, "
                      + nameof(recent) + "[" + first.ToString(CultureInfo.InvariantCulture) + "], " + why + "); dropped");
        }
        KeepLast(recent, QuestionsKept, nameof(recent), "questions", fixes);
        if (streaks.RemoveAll(s => s < 1) is var bad and > 0) fixes.Add(nameof(streaks) + " holds " + bad + " streaks below 1; dropped");
        KeepLast(streaks, StreaksKept, nameof(streaks), "streaks", fixes);
        var hands = solvedHands.Where(ValidKey).Distinct().Order().ToList();
        if (hands.Count != solvedHands.Count || !hands.SequenceEqual(solvedHands))
        {
            // Add finds a hand by binary search, so the list must be ascending.
            fixes.Add(hands.Count != solvedHands.Count
                ? nameof(solvedHands) + " holds " + (solvedHands.Count - hands.Count) + " entries that are not hands or are repeated; dropped"
                : nameof(solvedHands) + " is not in ascending order; sorted");
            solvedHands = hands;
        }
        return fixes;
    }

    // More than the record keeps comes only from an edited file; the oldest go, as Add would drop them.
    private static void KeepLast<T>(List<T> list, int kept, string name, string what, List<string> fixes)
    {
        if (list.Count <= kept) return;
        var over = list.Count - kept;
        fixes.Add(name + " holds " + list.Count.ToString(CultureInfo.InvariantCulture) + " " + what + ", more than the " + kept.ToString(CultureInfo.InvariantCulture)
                  + " kept; the oldest " + over.ToString(CultureInfo.InvariantCulture) + " are dropped");
        list.RemoveRange(0, over);
    }

    private static bool ValidKey(int key)
    {
        var last = 14;
        for (var i = 0; i < 4; i++)
        {
            var v = key % 14;
            if (v < 1 || v > last) return false;
            last = v;
            key /= 14;
        }
        return key == 0;
    }
}

/// <summary>One question of the history: the hand's values ascending, how it ended, its time in tenths of a second, and the mode (0 normal, 1 zen, 2 daily).</summary>
public class PlayedQuestion
{
    public const int Normal = 0;
    public const int Zen = 1;
    public const int Daily = 2;

    public string hand = "";
    public int outcome;
    public int tenths;
    public int mode;

    public bool Won => outcome is 0 or 3;

    /// <summary>What makes the question impossible, or null.</summary>
    public string? Problem()
    {
        var values = hand.Split(' ');
        if (values.Length != 4 || values.Any(v => !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n is < 1 or > 13)) return "has the hand \"" + Shown(hand) + "\", not four values 1-13";
        // the outcome picks the bar's colour, the time its height
        if (outcome is < 0 or >= PlayHistoryData.Outcomes) return "has the outcome " + outcome.ToString(CultureInfo.InvariantCulture) + ", not 0-" + (PlayHistoryData.Outcomes - 1).ToString(CultureInfo.InvariantCulture);
        if (tenths is < 0 or > 36000) return "has the time " + tenths.ToString(CultureInfo.InvariantCulture) + " tenths, not 0-36000";
        if (mode is < Normal or > Daily) return "has the mode " + mode.ToString(CultureInfo.InvariantCulture) + ", not 0-2";
        return null;
    }

    // A hand of a damaged file can be any text; the log gets a short piece of it.
    private static string Shown(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
