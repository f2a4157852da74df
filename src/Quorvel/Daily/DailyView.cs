using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Utilities;

namespace Quorvel.Daily;

/// <summary>
/// The daily challenge's dialog. Before a run: the day's five hands by their marks, the day's best
/// run if there is one, and the start. After a run: its five times, whether it is the day's best,
/// and the line to share, which the copy button puts on the clipboard.
/// </summary>
public class DailyView : DialogView
{
    public const string CopiedTip = "已复制，可粘贴分享";
    public const string NotCopiedTip = "无法复制，成绩已写入日志";

    private readonly DateOnly date;
    private readonly DailyRunResult? finished;
    private readonly bool newBest;

    /// <param name="finished">The run just played, or none before a run.</param>
    public DailyView(DateOnly date, DailyRunResult? finished = null, bool newBest = false) : base(TagForView.DailyView)
    {
        this.date = date;
        this.finished = finished;
        this.newBest = newBest;
    }

    /// <summary>The run the dialog shows: the one just played, else the day's best; none before the first run of the day.</summary>
    public DailyRunResult? Shown => finished ?? DataOpera.Instance.dailyChallengeData.Best(date);

    public override void Init()
    {
        InitClose();
        SetText("bk/text_title", "每日挑战");
        SetText("bk/text_date", DailyRunResult.DateKey(date) + " · 人人同题");
        var hands = DailyHands.For(date);
        var shown = Shown;
        for (var i = 0; i < hands.Length; i++)
        {
            var row = "bk/hand" + i + "/";
            SetText(row + "text_no", "第" + (i + 1) + "题");
            SetText(row + "text_marks", Marks(hands[i].Marks));
            SetText(row + "text_time", shown == null ? "—" : (shown.solved[i] ? "" : "✗ ") + DailyRunResult.Seconds(shown.tenths[i]) + "秒");
        }
        SetText("bk/text_summary", Summary(shown));
        SetText("bk/share/text_share", shown?.ShareLine() ?? "完成挑战后可复制成绩分享");
        FindComp<Button>("bk/btn_copy")?.SceneObject.SetActive(shown != null);
        FindComp<Button>("bk/btn_copy")?.OnClick.AddListener(BtnCopyClick);
        SetText("bk/btn_copy/text_copy", "复制成绩");
        FindComp<Button>("bk/btn_start")?.OnClick.AddListener(BtnStartClick);
        SetText("bk/btn_start/text_start", shown == null ? "开始挑战" : "再挑战一次");
    }

    private string Summary(DailyRunResult? shown)
    {
        if (shown == null) return "五道题由易到难，计总用时";
        var text = shown.SolvedCount + "/" + DailyRunResult.Hands + " · 共" + DailyRunResult.Seconds(shown.TotalTenths) + "秒";
        if (finished == null) return "今日最佳 " + text;
        return "本次 " + text + (newBest ? " · 今日最佳！" : "");
    }

    public static string Marks(int marks) => new string('★', marks) + new string('☆', 5 - marks);

    /// <summary>Puts the share line on the clipboard; it is in the log either way.</summary>
    public void BtnCopyClick()
    {
        if (Shown is not { } run) return;
        var line = run.ShareLine();
        var clipboard = viewgo?.Runtime.App.Clipboard;
        var reason = "there is no clipboard";
        if (clipboard != null && clipboard.TrySetText(line, out reason))
        {
            LogHelp.xLog("daily result copied to the clipboard: " + line);
            FlyTip.Show(CopiedTip);
            return;
        }
        LogHelp.xLogAlert("error: the daily result could not be put on the clipboard (" + reason + "); the line is: " + line);
        FlyTip.Show(NotCopiedTip);
    }

    public void BtnStartClick()
    {
        LogHelp.xLog("DailyView BtnStartClick");
        DestroyView();
        if (ViewManager.Instance?.GetView(TagForView.MainView) is MainView main) main.BeginDaily(date);
    }
}
