using Quorvel.CommonUi;
using Quorvel.Frame;
using Quorvel.Questions;

namespace Quorvel.Play;

/// <summary>
/// The last question's distinct solutions, with the player's own steps when they made any; for a
/// hand without a solution, that every way was tried and the nearest value. Closed by its button,
/// the blank area or Escape.
/// </summary>
public sealed class SolutionsView : DialogView
{
    public const string CloseText = "关闭";

    private readonly AfterQuestionReport report;
    private readonly Action closed;

    public SolutionsView(AfterQuestionReport report, Action closed) : base(TagForView.SolutionsView)
    {
        this.report = report;
        this.closed = closed;
    }

    public override void Init()
    {
        InitClose();
        FindComp<Engine.Ui.Button>("bk/btn_ok")?.OnClick.AddListener(BtnCloseClick);
        SetText("bk/btn_ok/text_ok", CloseText);
        SetText("bk/text_title", report.HandLine);
        SetText("bk/text_summary", report.Summary);
        SetText("bk/text_solutions", report.Solvable ? string.Join("\n", report.Solutions) : report.Nearest ?? "");
        SetText("bk/text_path", report.PlayerPath == null ? "" : AfterQuestionReport.PlayerLabel + report.PlayerPath);
    }

    public override void onDestroy()
    {
        base.onDestroy();
        closed();
    }
}
