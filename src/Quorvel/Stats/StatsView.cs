/*
 * Turns the play history into text and coloured boxes for one dialog. Init works out a
 * StatsSummary once and hands it to four drawing methods, which do not depend on each other. They
 * find their widgets by path under "bk"; where a bar area is missing, the texts are still set and
 * just the boxes are left out. Outcome colours, names and shares are matched by index, in the
 * order of StatsSummary.ShownOrder.
 */
using System.Globalization;
using Quorvel.CommonUi;
using Quorvel.Daily;
using Quorvel.Data;
using Quorvel.Engine.Rendering;
using Quorvel.Frame;

namespace Quorvel.Stats;

/// <summary>
/// The player's record in pictures, drawn from the play history: the time of each of the last
/// 100 questions as a column (coloured by how it ended), the win streaks of normal games, the
/// share of each outcome, and by difficulty how many solvable hands are not solved yet.
/// </summary>
public class StatsView : DialogView
{
    /// <summary>
    /// Indexed by place in StatsSummary.ShownOrder, not by the stored outcome number, so a change
    /// to that order must be made here and in OutcomeNames too.
    /// </summary>
    public static readonly Color[] OutcomeColors = [StatsBars.Hex(0x3DAA2E), StatsBars.Hex(0x1E9E8A), StatsBars.Hex(0x8E8E8E), StatsBars.Hex(0xE08A10), StatsBars.Hex(0xD8402E)];

    public static readonly Color StreakColor = StatsBars.Hex(0xE8A000);
    public static readonly Color CurrentStreakColor = StatsBars.Hex(0xF4D27A);

    private readonly PlayHistoryData history;

    public StatsView() : base(TagForView.StatsView) => history = DataOpera.Instance.playHistoryData;

    /// <summary>
    /// Null until Init has run; it holds the figures as they stood then.
    /// </summary>
    public StatsSummary? Summary { get; private set; }

    public override void Init()
    {
        InitClose();
        SetText("bk/text_title", "我的记录");
        var summary = Summary = new StatsSummary(history);
        DrawTimes(summary);
        DrawStreaks(summary);
        DrawOutcomes(summary);
        DrawLevels(summary);
    }

    private void DrawTimes(StatsSummary summary)
    {
        SetText("bk/text_times", "最近" + PlayHistoryData.QuestionsKept + "题用时");
        SetText("bk/text_times_note", summary.Recent.Count == 0 ? "" :
            (summary.MedianWonTenths is { } median ? "解出中位 " + DailyRunResult.Seconds(median) + "秒 · " : "") + "纵轴 " + summary.AxisTenths / 10 + "秒");
        SetText("bk/times/text_empty", summary.Recent.Count == 0 ? "还没有答过题" : "");
        if (FindChild("bk/times/bars") is not { } area) return;
        var slot = area.Rect.SizeDelta.X / PlayHistoryData.QuestionsKept;
        var height = area.Rect.SizeDelta.Y;
        for (var i = 0; i < summary.Recent.Count; i++)
        {
            var q = summary.Recent[i];
            // The axis already reaches past the longest time: 234 tenths gives an axis of 300, so
            // a time of 150 fills half the height. The floor of 3 keeps a very quick answer
            // visible.
            var h = Math.Max(3, height * Math.Min(q.tenths, summary.AxisTenths) / summary.AxisTenths);
            // The stored number is translated to its shown place: outcome 3 is second in
            // ShownOrder and takes colour 1. Each stored outcome must therefore be listed there.
            StatsBars.Column(area, "q" + i, i * slot, Math.Max(1, slot - 2), h, OutcomeColors[Array.IndexOf(StatsSummary.ShownOrder, q.outcome)]);
        }
    }

    private void DrawStreaks(StatsSummary summary)
    {
        SetText("bk/text_streaks", "连胜记录");
        SetText("bk/text_streaks_note", "最长 " + summary.LongestStreak + " · 当前 " + summary.CurrentStreak);
        var shown = summary.Streaks.ToList();
        // The running streak goes last, after the finished ones, and is left out at 0.
        if (summary.CurrentStreak > 0) shown.Add(summary.CurrentStreak);
        SetText("bk/streaks/text_empty", shown.Count == 0 ? "普通模式连胜后在这里显示" : "");
        if (FindChild("bk/streaks/bars") is not { } area || shown.Count == 0) return;
        // One slot more than StreaksShown, for the running streak beside 30 finished ones.
        var slot = area.Rect.SizeDelta.X / (StatsSummary.StreaksShown + 1);
        // With a top of at least 5, a best streak of 1 fills a fifth of the height, not all of it.
        var top = Math.Max(5, shown.Max());
        for (var i = 0; i < shown.Count; i++)
        {
            var current = summary.CurrentStreak > 0 && i == shown.Count - 1;
            StatsBars.Column(area, "s" + i, i * slot, slot - 6, Math.Max(4, area.Rect.SizeDelta.Y * shown[i] / top), current ? CurrentStreakColor : StreakColor);
        }
    }

    private void DrawOutcomes(StatsSummary summary)
    {
        SetText("bk/text_outcomes", "结果占比 · 共" + summary.Questions.ToString(CultureInfo.InvariantCulture) + "题");
        // Each share is rounded on its own, so the figures need not add up to 100: three equal
        // shares show 33% each.
        for (var i = 0; i < StatsSummary.ShownOrder.Length; i++)
            SetText("bk/legend/legend" + i, "■" + StatsSummary.OutcomeNames[i] + " " + Math.Round(summary.Shares[i] * 100).ToString(CultureInfo.InvariantCulture) + "%");
        if (FindChild("bk/outcomes/bars") is not { } area) return;
        var x = 0f;
        for (var i = 0; i < summary.Shares.Length; i++)
        {
            var width = area.Rect.SizeDelta.X * (float)summary.Shares[i];
            if (width <= 0) continue;
            StatsBars.Segment(area, "o" + i, x, width, OutcomeColors[i]);
            x += width;
        }
    }

    private void DrawLevels(StatsSummary summary)
    {
        SetText("bk/text_levels", "尚未解出的题（按难度）");
        for (var level = 0; level < summary.Levels.Length; level++)
        {
            var (solved, all) = summary.Levels[level];
            var row = "bk/level" + level + "/";
            SetText(row + "text_marks", DailyView.Marks(level + 1));
            SetText(row + "text_left", "还剩 " + (all - solved) + "/" + all);
            // The text counts hands left, the bar hands solved: 5 of 20 reads 15/20 and fills a
            // quarter of the track. A level without hands gets width 0, which avoids dividing by
            // zero.
            if (FindChild(row + "track") is { } track && FindChild(row + "track/fill") is { } fill)
                fill.Rect.SizeDelta = new System.Numerics.Vector2(all == 0 ? 0 : track.Rect.SizeDelta.X * solved / all, 0);
        }
    }
}
