/*
 * Gathers what happens during one question and turns it into a log line when the next one is
 * dealt. CardMgr.RealDrawCrad sets the order: RecordLog writes the finished question, Clear
 * empties the fields, then SetCardNums stores the new values. Whatever AddOpera and SetTime add
 * before the next deal belongs to that question.
 */
using System.Text;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Questions;

/// <summary>
/// One log line per played question (values, time, what happened, the first solution), a tuning
/// aid for judging how hard questions are. Works only while <see cref="StartUp.QuestionRecord"/> is on.
/// </summary>
public class RecordCardHard
{
    private static readonly CardOpera[] MarkOrder = [CardOpera.Tips, CardOpera.Skip, CardOpera.Wrong, CardOpera.Win, CardOpera.TimesUp];

    public static string recordStr = "";

    /// <summary>
    /// Static, so the lines gathered here outlast a single record object.
    /// </summary>
    public static string recordStrAll = "";

    public int[] cardNums = new int[4];

    public int useSec;

    public int combinedOperations;

    public void SetCardNums(int[] nums)
    {
        if (!StartUp.QuestionRecord) return;
        if (nums.Length != 4) LogHelp.xLogError("SetCardNums: nums.Length = " + nums.Length);
        Array.Clear(cardNums);
        // A short array leaves zeros in the remaining places, which makes RecordLog skip the
        // question.
        Array.Copy(nums, cardNums, Math.Min(4, nums.Length));
    }

    public void SetTime(int useSec)
    {
        if (!StartUp.QuestionRecord) return;
        this.useSec = useSec;
    }

    public void AddOpera(CardOpera cardOpera)
    {
        if (!StartUp.QuestionRecord) return;
        // OR keeps earlier marks and absorbs repeats: Tips (1) then Win (8) gives 9, logged as
        // Tips,Win.
        combinedOperations |= (int)cardOpera;
    }

    public List<CardOpera> GetCardOperas()
    {
        var marks = new List<CardOpera>();
        if (!StartUp.QuestionRecord) return marks;
        foreach (var mark in MarkOrder)
            if ((combinedOperations & (int)mark) != 0) marks.Add(mark);
        return marks;
    }

    public void Clear()
    {
        Array.Clear(cardNums);
        useSec = 0;
        combinedOperations = 0;
    }

    public void RecordLog()
    {
        if (!StartUp.QuestionRecord) return;
        // Zeros mean no values were stored, as at the first deal, so there is no question to
        // write.
        if (cardNums.Length == 0 || cardNums.Any(n => n < 1)) return;

        var line = new StringBuilder();
        line.Append("q:").Append(string.Join(",", cardNums)).Append(';');
        line.Append("t:").Append(useSec).Append(';');
        line.Append("o:");
        var marks = GetCardOperas();
        if (marks.Count > 0) line.Append(string.Join(",", marks)).Append(';');
        // The list is indexed only when the search succeeds; otherwise the line ends in "no".
        line.Append("a:").Append(Cal24.FindSolutions(cardNums, out var solutions) ? solutions[0] : "no");
        line.Append('\n');

        recordStr = line.ToString();
        ShowRecordLogOnce();
        recordStrAll += recordStr;
    }

    public void ShowRecordLogOnce()
    {
        if (!StartUp.QuestionRecord) return;
        LogHelp.xLog("recordStr = " + recordStr);
    }

    public void ShowRecordLogAll()
    {
        if (!StartUp.QuestionRecord) return;
        LogHelp.xLog("recordStrAll = \n" + recordStrAll);
    }
}
