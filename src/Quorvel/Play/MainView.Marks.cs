using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Questions;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>
/// The hand's difficulty beside the deck while a question is on: 1 to 5 marks of the four values
/// on the table, worked out again when a joker changes a card. A hand without a solution shows
/// five, exactly as the hardest solvable ones do, so the marks never answer 无解 for the player.
/// </summary>
public partial class MainView
{
    public const string MarksCaption = "难度";

    public SceneObject? marks;
    public Text? text_markscaption;
    public Text? text_marks;

    private void BindMarks()
    {
        marks = Hidden("bk/gameinfo/marks");
        text_markscaption = SetText("bk/gameinfo/marks/text_markscaption", MarksCaption);
        text_marks = SetText("bk/gameinfo/marks/text_marks", "");
    }

    /// <summary>Shows the marks of the values on the table and logs them as "<paramref name="why"/> marks: N".</summary>
    private void ShowMarks(string why)
    {
        var values = Deck?.GetCardsRealNum();
        if (values is not { Length: DistinctSolutions.HandSize } || values.Any(v => v is < 1 or > 13))
        {
            HideMarks();
            LogHelp.xLogError("error: no marks for the cards on the table: " + (values == null ? "no deck" : string.Join(" ", values)));
            return;
        }
        var rating = HandDifficulty.Rate(values);
        if (text_marks != null) text_marks.Content = rating.MarksText;
        marks?.SetActive(true);
        LogHelp.xLog(why + " marks: " + rating.Marks);
    }

    private void HideMarks()
    {
        marks?.SetActive(false);
        if (text_marks != null) text_marks.Content = "";
    }
}
