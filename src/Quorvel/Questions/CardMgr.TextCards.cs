using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Utilities;

namespace Quorvel.Questions;

/// <summary>The result cards: copies of one hidden template, alive until the question's steps are reset.</summary>
public partial class CardMgr
{
    public SceneObject? textCardGo;
    public List<SceneObject> textCardList = new();

    /// <summary>A new, still inactive result card showing the text; the main view places and activates it.</summary>
    public SceneObject? ShowTextCard(string text)
    {
        if (textCardGo == null)
        {
            LogHelp.xLogError("error: no result card template; the result " + text + " cannot be shown");
            return null;
        }
        var card = SceneObject.Instantiate(textCardGo, GetTextCardParent());
        card.Name = "textCard_" + text;
        var label = card.Find("text")?.GetComponent<Text>();
        if (label != null)
        {
            label.Content = text;
            FitToWidth(label);
        }
        textCardList.Add(card);
        return card;
    }

    /// <summary>A long result (a fraction such as 118/-15) gets a smaller font instead of running over the card's edges.</summary>
    private static void FitToWidth(Text label)
    {
        var room = label.Rect.Size.X;
        var wide = label.PreferredWidth;
        if (room > 0 && wide > room) label.FontSize *= room / wide;
    }

    public void DestroyTextCardList()
    {
        foreach (var card in textCardList) SceneObject.Destroy(card);
        textCardList.Clear();
    }

    /// <summary>Loads the result card template once and keeps an inactive copy of it as the template.</summary>
    public SceneObject? GetTextCard()
    {
        var path = ResMgr.ResMode == ResourceLoadMode.Direct
            ? "Assets/Res/ui/prefab/ui-comp/btntextcard.prefab"
            : PathHelp.GetStreamAssetsPath() + "/btntextcard";
        LogHelp.xLog("load btntextcard");
        var template = ResMgr.Instance?.LoadRes<ObjectTemplate>(path, "");
        if (template == null) return null;
        var copy = template.Instantiate(Runtime, GetTextCardParent());
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The main view's "bk" while it shows, otherwise the middle layer.</summary>
    public SceneObject? GetTextCardParent()
    {
        var main = MainViewOrNull();
        if (main?.bk != null) return main.bk;
        SceneObject? middle = null;
        ViewRoot.Instance?.rootDic.TryGetValue(RootType.Middle, out middle);
        return middle;
    }
}
