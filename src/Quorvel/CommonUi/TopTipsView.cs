using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.CommonUi;

/// <summary>
/// The banner on the top layer through which texts scroll from right to left, the highest
/// priority first and, within one priority, in the order they came.
/// </summary>
public class TopTipsView : BaseView
{
    /// <summary>A line running across the top; it never takes keys from the screen below.</summary>
    public override bool TakesKeys => false;

    /// <summary>How far left the label goes before its text counts as gone.</summary>
    public const float EndX = -1200f;

    public static readonly IReadOnlyDictionary<string, int> TopTipsPriority = new Dictionary<string, int>
    {
        ["common"] = 10001,
        ["DrugLevel1"] = 10001,
        ["DrugLevel2"] = 10002,
        ["DrugLevel3"] = 10003,
        ["DrugLevel4"] = 10004,
        ["DrugLevel5"] = 10005,
        ["DrugLevel6"] = 10006,
        ["DrugLevel7"] = 10007,
        ["DrugLevel8"] = 10008,
        ["DrugLevel9"] = 10009,
        ["DrugLevel10"] = 10010,
    };

    public string lblStr = "";
    public int curStrPriority = -1;
    public SceneObject? lblTr;
    public Text? lblText;
    public SceneObject? bk;
    public bool tipsDone = true;
    public float speed = 5;
    // Sorted by priority, read from the end: no allocation on the frames that look for a next text.
    public SortedList<int, List<string>> tipsDic = new();

    public TopTipsView(string text, int priority)
    {
        resPath = TagForView.GetResPath(TagForView.TopTipsView);
        AddStrToDic(text, priority);
    }

    public void AddStrToDic(string text, int priority)
    {
        if (!tipsDic.TryGetValue(priority, out var list)) tipsDic[priority] = list = [];
        list.Add(text);
    }

    public void SetText(string? text, int priority)
    {
        if (string.IsNullOrEmpty(text)) return;
        AddStrToDic(text, priority);
        NextText();
    }

    public override void Init()
    {
        LogHelp.xLog("TopTipsView Init");
        bk = FindChild("bk");
        lblTr = FindChild("bk/lblText");
        lblText = lblTr?.GetComponent<Text>();
        NextText();
    }

    public void NextText()
    {
        if (!tipsDone) return;
        var next = GetStrFromDic();
        if (string.IsNullOrEmpty(next))
        {
            bk?.SetActive(false);
            return;
        }
        if (lblText != null) lblText.Content = next;
        bk?.SetActive(true);
        tipsDone = false;
    }

    /// <summary>The first text of the highest priority that has one; it stays listed while it scrolls.</summary>
    public string? GetStrFromDic()
    {
        if (tipsDic.Count == 0) return null;
        for (var i = tipsDic.Count - 1; i >= 0; i--)
        {
            var list = tipsDic.Values[i];
            if (list.Count == 0) continue;
            curStrPriority = tipsDic.Keys[i];
            lblStr = list[0];
            return lblStr;
        }
        return null;
    }

    public override void Update()
    {
        if (lblTr == null) return;
        if (!tipsDone)
        {
            var x = lblTr.Rect.LocalPosition.X - speed;
            lblTr.Rect.LocalPosition = new Vector3(x, 0, 0);
            if (x >= EndX) return;
            lblTr.Rect.AnchoredPosition = Vector2.Zero;
            if (tipsDic.TryGetValue(curStrPriority, out var list) && list.Count > 0) list.RemoveAt(0);
            tipsDone = true;
        }
        NextText();
    }

    public int GetLenForLblText() => 50 * lblStr.Length;

    /// <summary>The banner's visibility follows the texts, not the view.</summary>
    public override void OnShow(bool update)
    {
    }

    public override void onDestroy() => LogHelp.xLog("TopTipsView DestroyView");
}
