/*
 * Connects the main view to its scene objects by looking them up under fixed paths, keeping
 * references in fields that the rest of the class uses, and attaching click handlers. Init drives
 * it: the play screen is bound first, then the home menu, its extra row, undo and keys, after
 * which the counters are reset and the menu positions recorded. The small helpers at the end do
 * the lookups and pass on null when an object is missing, so users of these fields check for null.
 * ForgetSceneObjects drops the references again and leaves the arrays in a state that a later Init
 * can fill.
 */
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Ui;
using Quorvel.Engine.Ui.Layout;
using Quorvel.Utilities;

namespace Quorvel.Play;

public partial class MainView
{
    /// <summary>The home menu's buttons: name, label and the index its click passes on.</summary>
    public static readonly (string Name, string Label, int Index)[] MenuButtons =
    [
        ("btn_sel4", "开始游戏", 3),
        ("btn_sel5", "成就", 4),
        ("btn_sel6", "说明", 5),
        ("btn_sel7", "获得三次提示机会", 6),
        ("btn_sel8", "设置", 7),
        ("btn_sel9", "禅模式", 8),
    ];

    /// <summary>
    /// The order matters: BindKeys puts its focus group on gameselect, which BindHomeMenu finds,
    /// and UpdateByClear writes to counter texts found by BindPlayScreen.
    /// </summary>
    public override void Init()
    {
        LogHelp.xLog("MainView Init");
        BindPlayScreen();
        BindHomeMenu();
        BindMoreMenu();
        BindUndo();
        BindKeys();
        UpdateByClear();
        // ResetGameSelect moves button i back to btnSelPos[i], so this list must match btnSelList
        // entry for entry and be taken before the begin-game clip has moved anything.
        btnSelPos.Clear();
        foreach (var button in btnSelList) btnSelPos.Add(button.Rect.Position);
        FollowScreenSize();
        RepairStatistics();
    }

    /// <summary>
    /// Leaves the play area hidden; BeginGameDoneEvent later shows what a game needs, and
    /// WashCardDone swaps the wash root for imgcard.
    /// </summary>
    private void BindPlayScreen()
    {
        TerrainRoot = viewgo?.Runtime.Find("TerrainRoot");
        TerrainRoot?.SetActive(false);
        bk = FindChild("bk");

        gameend = Hidden("bk/gameend");
        text_info = SetText("bk/gameend/text_info", "");
        btn_restart = Bind("bk/gameend/btn_restart", BtnRestartClick, visible: false);
        text_restart = SetText("bk/gameend/btn_restart/text_restart", "重新开始");
        btn_fuhuo = Bind("bk/gameend/btn_fuhuo", () => BtnFuhuoClick(), visible: false);
        SetText("bk/gameend/btn_fuhuo/text_fuhuo", "原地复活");
        btn_backhome = Bind("bk/gameend/btn_backhome", BtnBackHomeClick, visible: false);
        text_backhome = SetText("bk/gameend/btn_backhome/text_backhome", "返回主页");

        btn_pause = Bind("bk/btn_pause", BtnPauseClick, visible: false);

        gameinfo = Hidden("bk/gameinfo");
        text_state = SetText("bk/gameinfo/text_state", "");
        text_time = SetText("bk/gameinfo/text_time", "");
        // These four texts are only looked up here, because UpdateJQKInfo and UpdateByClear write
        // their content.
        text_jqk = FindComp<Text>("bk/gameinfo/text_jqk");
        text_passcount = FindComp<Text>("bk/gameinfo/text_passcount");
        text_conwincount = FindComp<Text>("bk/gameinfo/text_conwincount");
        text_wincount = FindComp<Text>("bk/gameinfo/text_wincount");
        btnOperaRoot = FindComp<GridLayout>("bk/gameinfo/btnOperaRoot");
        Bind("bk/gameinfo/btnOperaRoot/btnReture", () => BtnReturnClick());
        SetText("bk/gameinfo/btnOperaRoot/btnReture/textReture", "重置");
        // False marks a skip by the player; true is kept for the clock running out, which records
        // a different outcome.
        Bind("bk/gameinfo/btnOperaRoot/btnSkip", () => BtnSkipClick(false));
        SetText("bk/gameinfo/btnOperaRoot/btnSkip/textSkip", "跳过");
        Bind("bk/gameinfo/btnOperaRoot/btnNoResult", () => BtnNoResultClick());
        SetText("bk/gameinfo/btnOperaRoot/btnNoResult/textNoResult", "无解");
        // Visibility follows the mode at binding time only; BeginGameDoneEvent decides it again
        // for each game.
        btn_adReward = Bind("bk/gameinfo/btnOperaRoot/btn_adReward", () => BtnTipsClick(), visible: !Frame.StartUp.ChanModel);
        img_ad = FindChild("bk/gameinfo/btnOperaRoot/btn_adReward/img_ad");
        img_ad?.SetActive(!Frame.StartUp.ChanModel);
        text_adReward = FindComp<Text>("bk/gameinfo/btnOperaRoot/btn_adReward/text_adReward");
        btnJoker = Bind("bk/gameinfo/btnOperaRoot/btnJoker", () => BtnJokerClick());
        textJoker = FindComp<Text>("bk/gameinfo/btnOperaRoot/btnJoker/textJoker");
        BindMarks();

        imgcard = Hidden("bk/imgcard");
        washcardroot = Hidden("bk/washcardroot");
        drawcardroot = Hidden("bk/drawcardroot");
        BindDealtCards();

        flagroot = Hidden("bk/flagroot");
        string[] operators = ["btnAdd", "btnSub", "btnMul", "btnDiv"];
        for (var i = 0; i < operators.Length; i++)
        {
            // A for loop shares one variable between its passes, so without this copy all four
            // handlers would pass 4.
            var index = i;
            btnFlagCal[i] = Bind("bk/flagroot/" + operators[i], () => BtnCalClick(index));
        }
        text_tips = FindComp<Text>("bk/flagroot/text_tips");

        calroot = Hidden("bk/calroot");
        calLeftPos = FindChild("bk/calroot/left")?.Rect.Position ?? Vector3.Zero;
        calMidPos = FindChild("bk/calroot/mid")?.Rect.Position ?? Vector3.Zero;
        calRightPos = FindChild("bk/calroot/right")?.Rect.Position ?? Vector3.Zero;
    }

    /// <summary>The draw root's "card_1".."card_n" children are the dealt card buttons; their number sets the card count.</summary>
    private void BindDealtCards()
    {
        // The search stops at the first missing number: with card_1, card_2 and card_4 only two
        // are dealt. A card without a Button still counts and leaves a null entry, so indexes keep
        // matching the names (card_1 is 0).
        var dealt = new List<Button?>();
        for (var i = 1; drawcardroot?.Find("card_" + i) is { } card; i++)
        {
            var index = i - 1;
            var button = card.GetComponent<Button>();
            button?.OnClick.AddListener(() => BtnCardClick(index));
            dealt.Add(button);
        }
        // The three extra slots are for step results, since merging four cards into one takes
        // three steps. Four dealt cards give 7 slots: 0 to 3 are dealt, 4 to 6 stay null until a
        // result fills them, and a reset nulls them again.
        var slots = dealt.Count + 3;
        btnCard = new Button?[slots];
        for (var i = 0; i < dealt.Count; i++) btnCard[i] = dealt[i];
        btnCardPos = new Vector3[slots];
        btnCardRotate = new Vector3[slots];
        btnCardScale = new Vector3[slots];
        curCardNum = dealt.Count;
    }

    private void BindHomeMenu()
    {
        gameselect = FindChild("bk/gameselect");
        beginGameAnimation = gameselect?.GetComponent<ClipPlayer>();
        gameselect?.SetActive(true);
        btnSelList.Clear();
        foreach (var (name, label, index) in MenuButtons)
        {
            var path = "bk/gameselect/" + name;
            var button = Bind(path, () => BtnSelClick(index));
            // A missing button is skipped, so a place in btnSelList need not equal the button's
            // place in MenuButtons; clicks rely on the captured index instead.
            if (button == null) continue;
            btnSelList.Add(button);
            var text = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
            if (text != null) text.Content = label;
            // The before-game advert is not offered from the menu.
            if (index == 6) button.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Returns the object even though it is now inactive, so callers can show it later; null if the
    /// path finds nothing.
    /// </summary>
    private SceneObject? Hidden(string path)
    {
        var go = FindChild(path);
        go?.SetActive(false);
        return go;
    }

    private Text? SetText(string path, string content)
    {
        var text = FindComp<Text>(path);
        if (text != null) text.Content = content;
        else LogHelp.xLogError("error: MainView has no text at " + path);
        return text;
    }

    /// <summary>
    /// Leaving visible as null keeps the active state the scene gave the button. A missing button
    /// is logged and returned as null, so the rest of the binding goes on.
    /// </summary>
    private Button? Bind(string path, Action onClick, bool? visible = null)
    {
        var button = FindComp<Button>(path);
        if (button == null)
        {
            LogHelp.xLogError("error: MainView has no button at " + path);
            return null;
        }
        button.OnClick.AddListener(onClick);
        if (visible.HasValue) button.SceneObject.SetActive(visible.Value);
        return button;
    }

    private void ForgetSceneObjects()
    {
        moreMenu = null;
        moreMenuButtons.Clear();
        TerrainRoot = bk = gameend = gameselect = gameinfo = img_ad = imgcard = washcardroot = drawcardroot = flagroot = calroot = marks = null;
        assetFontSizes.Clear();
        text_info = text_restart = text_backhome = text_state = text_time = text_jqk = text_passcount = text_conwincount = text_wincount = text_adReward = textJoker = text_tips = text_markscaption = text_marks = null;
        btn_restart = btn_fuhuo = btn_backhome = btn_pause = btn_adReward = btnJoker = null;
        btnOperaRoot = null;
        beginGameAnimation = null;
        // BindDealtCards allocates btnCard anew, so empty is enough here. BindPlayScreen writes
        // into btnFlagCal by index without allocating, so that array must keep its four places.
        btnCard = [];
        btnFlagCal = new Button?[4];
    }
}
