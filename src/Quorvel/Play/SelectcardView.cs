using System.Globalization;
using System.Numerics;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.Animation;
using Quorvel.Engine.App;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Questions;
using Quorvel.Utilities;

namespace Quorvel.Play;

/// <summary>
/// The joker view: the player picks one of the four dealt cards, then the card of the same suit to
/// put in its place. Closing through the backdrop at either stage replaces nothing.
/// </summary>
public class SelectcardView : BaseView
{
    public const string OpenParam = "open";
    public const string CloseParam = "close";
    public const string ChooseCardPrompt = "请选择要替换的卡牌";
    public const string ChooseReplacementPrompt = "请选择要变换的卡牌";
    public const string SameValueTip = "数值相同";

    /// <summary>Vertical distance between rows of the replacement grid, and the panel height besides the rows.</summary>
    public const int RowStep = 290;
    /// <summary>
    /// Already includes the first row: 13 buttons fill four rows but add only three RowStep, 10
    /// buttons fill three rows and add two.
    /// </summary>
    public const int PanelBase = 390;
    public const int FirstRowAboveBottom = 215;

    /// <summary>Design units from the top of the play screen: the lower edge of its top bar and the upper edge of its operation row.</summary>
    public const float ClearTop = 395;
    public const float ClearBottom = 1715;

    public Animator? aniroot;
    public Button? btn_close;
    public SceneObject? bk;
    public SceneObject? curcard;
    public SceneObject? replacecard;
    public Text? text_opera_info;
    public Button?[] btnCards = new Button?[4];
    public Vector3[] btnCardsPos = new Vector3[4];
    public List<Button> btntextcardList = [];
    /// <summary>
    /// Index of the dealt card to replace, -1 until BtnCardClick accepts one; BtntextcardClick does
    /// nothing but close while it is negative.
    /// </summary>
    public int btnCardClickIndex = -1;
    public Color bkShow = new(0, 0, 0, 0.5f);
    public Color bkHide = new(0, 0, 0, 0);

    /// <summary>The order each replacement button shows, by its index; 0 before a card is chosen.</summary>
    private int[] btntextcardOrder = [];

    public SelectcardView() => resPath = TagForView.GetResPath(TagForView.SelectcardView);

    /// <summary>
    /// Looked up anew at each use, and null while there is no ViewRoot, so callers check it.
    /// </summary>
    private static CardMgr? Deck => ViewRoot.Instance?.CardMgr;

    public override void Init()
    {
        LogHelp.xLog("SelectcardView Init", false);
        aniroot = FindComp<Animator>("aniroot");
        aniroot?.SetBool(OpenParam, true);
        btn_close = FindComp<Button>("aniroot/btn_close");
        btn_close?.OnClick.AddListener(PlayCloseAni);
        bk = FindChild("aniroot/bk");
        text_opera_info = FindComp<Text>("aniroot/bk/text_opera_info");
        UpdateTextOperaInfo(ChooseCardPrompt);
        curcard = FindChild("aniroot/bk/curcard");
        var dealt = Deck?.GetCards;
        for (var i = 0; i < btnCards.Length; i++)
        {
            // Each listener needs its own copy, since the loop variable is shared by all the
            // closures of a for loop.
            var index = i;
            var button = FindComp<Button>("aniroot/bk/curcard/btn_card" + i);
            btnCards[i] = button;
            if (button == null)
            {
                LogHelp.xLogError("error: SelectcardView has no card button " + i);
                continue;
            }
            if (dealt != null && i < dealt.Length) SetPicture(button, dealt[i]);
            button.OnClick.AddListener(() => BtnCardClick(index));
            // Kept because the replacement grid takes its four column positions from this row.
            btnCardsPos[i] = button.Rect.LocalPosition;
        }
        replacecard = FindChild("aniroot/bk/replacecard");
        BuildReplacementButtons();
        // Hidden only until a card is chosen; the buttons already exist by then and just need
        // their places and pictures.
        replacecard?.SetActive(false);
    }

    /// <summary>Ace to 10 when J, Q and K count 10 (they would replace nothing new), otherwise ace to king.</summary>
    private void BuildReplacementButtons()
    {
        btntextcardList.Clear();
        var first = FindComp<Button>("aniroot/bk/replacecard/btntextcard_0");
        if (first == null)
        {
            LogHelp.xLogError("error: SelectcardView has no replacement button btntextcard_0");
            return;
        }
        // Last index, not a count: 9 gives ten buttons, 12 gives thirteen.
        var last = DataOpera.Instance.settingViewData.jqkSelectIndex == 1 ? 9 : 12;
        for (var i = 0; i <= last; i++)
        {
            var index = i;
            // The button in the asset serves as number 0 and as the template; the others are
            // copies under the same parent.
            var button = first;
            if (i > 0)
            {
                var copy = SceneObject.Instantiate(first.SceneObject, first.SceneObject.Parent);
                copy.Name = "btntextcard_" + i;
                button = copy.GetComponent<Button>()!;
            }
            button.OnClick.AddListener(() => BtntextcardClick(index));
            btntextcardList.Add(button);
        }
        btntextcardOrder = new int[btntextcardList.Count];
    }

    /// <summary>The card to replace is chosen: the grid of its suit takes the row's place and the panel grows to hold it.</summary>
    public void BtnCardClick(int index)
    {
        LogHelp.xLog("BtnCardClick:" + index, false);
        var dealt = Deck?.GetCards;
        if (dealt == null || index < 0 || index >= dealt.Length) return;
        btnCardClickIndex = index;
        curcard?.SetActive(false);
        replacecard?.SetActive(true);
        UpdateTextOperaInfo(ChooseReplacementPrompt);

        var n = btntextcardList.Count;
        var height = RowStep * (n / 4) + PanelBase;
        if (bk != null) bk.Rect.SetSize(new Vector2(bk.Rect.Size.X, height));
        FitBetweenBars(height);
        var order = dealt[index];
        var suitBase = order - (order - 1) % 13;
        for (var i = 0; i < n; i++)
        {
            var button = btntextcardList[i];
            button.Rect.LocalPosition = new Vector3(btnCardsPos[i % 4].X, FirstRowAboveBottom - height / 2f + RowStep * (i / 4), 0);
            btntextcardOrder[i] = suitBase + i;
            SetPicture(button, btntextcardOrder[i]);
        }
    }

    /// <summary>The replacement is chosen: a card of another value takes the chosen card's place; the view closes either way.</summary>
    public void BtntextcardClick(int index)
    {
        LogHelp.xLog("BtntextcardClick:" + index, false);
        var deck = Deck;
        var dealt = deck?.GetCards;
        // Rejects a click before a card is chosen, when the orders are still 0, and an index
        // outside the grid.
        if (deck != null && dealt != null && btnCardClickIndex >= 0 && index >= 0 && index < btntextcardOrder.Length)
        {
            var order = btntextcardOrder[index];
            // Compares the values the deck gives the cards, not their orders, so two different
            // cards that count the same are refused with a tip.
            if (deck.GetRealNumFromCardOrder(order) == deck.GetRealNumFromCardOrder(dealt[btnCardClickIndex])) FlyTip.Show(SameValueTip);
            else if (ViewManager.Instance?.IsShowing(TagForView.MainView) == true)
                (ViewManager.Instance.GetView(TagForView.MainView) as MainView)?.ReplaceCard(btnCardClickIndex, order);
        }
        PlayCloseAni();
    }

    /// <summary>
    /// The grown panel and the prompt above it keep clear of the play screen's top bar and operation
    /// row: centred between them, and shrunk when the 13 cards of a suit need more room than that.
    /// </summary>
    private void FitBetweenBars(float height)
    {
        if (bk == null) return;
        var promptBox = FindChild("aniroot/bk/prompt_bk")?.Rect;
        var prompt = promptBox == null ? 0 : promptBox.AnchoredPosition.Y + promptBox.SizeDelta.Y;
        var room = ClearBottom - ClearTop;
        var scale = Math.Min(1f, room / (height + prompt));
        var middle = (ClearTop + ClearBottom) / 2;
        // The panel's centre, counted from the top, lies half the prompt below the middle of the whole.
        var centre = middle + prompt * scale / 2;
        bk.Rect.LocalScale = new Vector3(scale, scale, 1);
        bk.Rect.AnchoredPosition = new Vector2(bk.Rect.AnchoredPosition.X, ScreenInfo.DesignHeight / 2f - centre);
    }

    public void UpdateTextOperaInfo(string text)
    {
        if (text_opera_info != null) text_opera_info.Content = text;
    }

    /// <summary>The backdrop clears at once and the closing clip plays; its end destroys the view.</summary>
    public void PlayCloseAni()
    {
        // Blocks further clicks while the clip plays; AniClosed takes the mask down again.
        ViewRoot.Instance?.ShowBtnMask();
        SetBackdrop(bkHide);
        aniroot?.SetBool(CloseParam, true);
    }

    /// <summary>
    /// Clears the open flag set in Init, then darkens the backdrop and lets clicks through.
    /// </summary>
    public void AniOpened()
    {
        aniroot?.SetBool(OpenParam, false);
        SetBackdrop(bkShow);
        ViewRoot.Instance?.HideBtnMask();
    }

    /// <summary>
    /// Destroys the view first; the mask belongs to ViewRoot, so it can still be hidden afterwards.
    /// </summary>
    public void AniClosed()
    {
        BtnCloseClick();
        ViewRoot.Instance?.HideBtnMask();
    }

    public void BtnCloseClick()
    {
        LogHelp.xLog("SelectcardView btnCloseClick", false);
        DestroyView();
    }

    public override void OnShow(bool update) => viewgo?.SetActive(true);

    public override void onDestroy()
    {
        LogHelp.xLog("SelectcardView DestroyView", false);
        aniroot = null;
        btn_close = null;
        bk = curcard = replacecard = null;
        text_opera_info = null;
        btnCards = new Button?[4];
        btntextcardList.Clear();
        btntextcardOrder = [];
    }

    /// <summary>
    /// The backdrop is the image on the close button's own object, so this changes only its colour
    /// and leaves the button in place.
    /// </summary>
    private void SetBackdrop(Color colour)
    {
        var image = btn_close?.SceneObject.GetComponent<Image>();
        if (image != null) image.Color = colour;
    }

    private static void SetPicture(Button button, int order)
    {
        var image = button.SceneObject.GetComponent<Image>();
        if (image != null) image.Sprite = Comfort.CardFaces.Of(order);
    }
}
