using Quorvel.Engine.Rendering;
using Quorvel.Engine.Ui;
using Quorvel.Frame;

namespace Quorvel.CommonUi;

/// <summary>A dialog with a title and a body text that scrolls when its opener allows it.</summary>
public class CommontipView : DialogView
{
    public const string DefaultTitle = "说明";
    public const string ScrollPath = "bk/Scroll View";
    public const string ContentPath = ScrollPath + "/Viewport/Content/text_content";

    public Text? text_title;
    public Text? text_content;
    public ScrollView? scrollView;

    public CommontipView() : base(TagForView.CommontipView) { }

    public override void Init()
    {
        InitClose();
        text_title = FindComp<Text>("bk/text_title");
        UpdateTextTitle(DefaultTitle);
        scrollView = FindComp<ScrollView>(ScrollPath);
        text_content = FindComp<Text>(ContentPath);
    }

    public void UpdateTextTitle(string title)
    {
        if (text_title != null) text_title.Content = title;
    }

    /// <param name="lineSpacing">Extra space between lines in hundredths of a line: 0 is single spacing.</param>
    public void UpdateTextContent(string content, bool middle, bool canDrag, int lineSpacing)
    {
        if (text_content != null)
        {
            text_content.Content = content;
            if (middle) text_content.Alignment = TextAlignment.MiddleCenter;
            text_content.LineSpacing = LineFactor(lineSpacing);
        }
        if (scrollView != null)
        {
            scrollView.Vertical = canDrag;
            scrollView.StopMovement();
            scrollView.VerticalNormalizedPosition = 1;
        }
    }

    /// <summary>
    /// The dialog's line spacing is added space (hundredths of a line), the text component's a
    /// factor of the line height; a factor of 0 would draw every line over the first.
    /// </summary>
    public static float LineFactor(int lineSpacing) => 1f + lineSpacing / 100f;

    public void SetTextFontSize(int size)
    {
        if (text_content != null) text_content.FontSize = size;
    }

    public override void OnShow(bool update) => viewgo?.SetActive(true);

    public override void onDestroy()
    {
        base.onDestroy();
        text_title = null;
        text_content = null;
        scrollView = null;
    }
}
