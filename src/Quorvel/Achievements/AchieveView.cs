/*
 * Builds a scrolling list with one entry per row of the achievement table and lets the player
 * collect the reached ones. The constructor takes the shared data, Init looks up the scene parts
 * and binds the buttons, and InitSv then clones the entries. From then on entry i of svItemList
 * stands for table row i, and UpdateSv relies on that pairing when it redraws. A collect press
 * runs through ClickBtnGetScore, which changes the state in selfData first and then redraws the
 * list and the score from it. After onDestroy the list and text fields are null, which turns later
 * redraws into no-ops.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.CommonUi;
using Quorvel.Config;
using Quorvel.Data;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Online;
using Quorvel.Platform.Account;
using Quorvel.Utilities;

namespace Quorvel.Achievements;

/// <summary>
/// Every achievement with its state; collecting a reached one is the only way to earn score.
/// Also opens the exchange, the help text, the statistics text and the platform's own page.
/// </summary>
public class AchieveView : BaseView
{
    public const string ContentPath = "bk/land/sv_land/Viewport/content";
    public const string ItemPath = ContentPath + "/item";
    public const string AtlasName = "achieveimg";
    public const string HiddenText = "?????";
    /// <summary>
    /// Both the step from one entry to the next and each row's share of the content height, so the
    /// template's own height has to fit in it.
    /// </summary>
    public const float ItemHeight = 220;
    public const float ContentPadding = 40;

    public static readonly Color ReachedPicture = new(1, 1, 1, 1);
    public static readonly Color ReachedText = new(0, 0, 0, 1);
    /// <summary>
    /// Tints only the picture of a locked entry; its text uses LockedText.
    /// </summary>
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    // A locked entry's text is grey, yet dark enough to read on the white entry (about 7 : 1).
    public static readonly Color LockedText = new(0.33f, 0.33f, 0.33f, 1);

    public AchieveViewData selfData;
    public CardData cardData;
    /// <summary>
    /// Entry i shows table row i, and entry 0 is the template itself. Null once the view is
    /// destroyed.
    /// </summary>
    public List<SceneObject>? svItemList;
    public Text? text_xminfo;
    public Text? text_xminfo2;

    public AchieveView()
    {
        selfData = DataOpera.Instance.achieveViewData;
        cardData = DataOpera.Instance.cardData;
        resPath = TagForView.GetResPath(TagForView.AchieveView);
        svItemList = [];
    }

    public override void Init()
    {
        LogHelp.xLog("AchieveView Init");
        Bind("btn_close", BtnCloseClick);
        // This button and the message button get their handlers but start hidden.
        Bind("bk/btn_question", BtnQuestionClick)?.SceneObject.SetActive(false);
        Bind("bk/btn_message", BtnMessageClick)?.SceneObject.SetActive(false);
        text_xminfo = FindComp<Text>("bk/text_xminfo");
        text_xminfo2 = FindComp<Text>("bk/text_xminfo2");
        UpdateTextInfo();
        Bind("bk/btn_exchage", BtnExchageClick);
        SetText("bk/btn_exchage/text_exchange", "兑换");
        var tapAchieve = Bind("bk/btn_tapachieve", BtnAchieveClick);
        SetText("bk/btn_tapachieve/text_tapachieve", "Tap成就");
        // Hidden first and shown again only if both the build flag and ShowTapAchieveBtn agree.
        // With the flag off the method is not even asked, so the button stays hidden in a debug
        // build too.
        tapAchieve?.SceneObject.SetActive(false);
        if (StartUp.CheckTapTapAchieve) tapAchieve?.SceneObject.SetActive(ShowTapAchieveBtn());
        Bind("bk/btn_record", BtnRecordClick);
        // Answered while building, as the screen always has; nothing is shown for it yet.
        selfData.IsAllAchieveGeted();
        InitSv();
    }

    /// <summary>A debug build always shows it; a release build only for the one account the build names.</summary>
    private static bool ShowTapAchieveBtn()
    {
        if (StartUp.DebugModel) return true;
        var recorded = CommonTool.RecordUnionid;
        // The emptiness test comes first so that a missing account id can't match a build setting
        // that is also unset.
        var show = !string.IsNullOrEmpty(recorded) && recorded == BuildSettings.Current.tapAchieveUnionId;
        LogHelp.xLog("RecordUnionid = " + PersonalData.Mask(recorded) + ",showTapAchieveBtn=" + (show ? "True" : "False"));
        return show;
    }

    public override void OnShow(bool update) => viewgo?.SetActive(true);

    public void UpdateTextInfo()
    {
        if (text_xminfo != null) text_xminfo.Content = "积分: " + selfData.allScore.ToString(CultureInfo.InvariantCulture);
        if (text_xminfo2 != null) text_xminfo2.Content = "已正确解题: " + cardData.WinCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Counts table rows, not entries on the screen, so it also works before InitSv and after
    /// onDestroy; a missing table gives 0.
    /// </summary>
    public int GetRealItemCount() => Rows().Count;

    /// <summary>
    /// Meant to run once per view: it renames the template away from ItemPath and adds a click
    /// listener to each entry. Use UpdateSv for later redraws.
    /// </summary>
    public void InitSv()
    {
        var rows = Rows();
        var content = FindChild(ContentPath);
        var template = FindChild(ItemPath);
        if (content == null || template == null || svItemList == null)
        {
            LogHelp.xLogError("error: the achievement screen has no list to fill");
            return;
        }
        var n = rows.Count;
        // Only the height changes, so that the scroll area covers all rows: 10 rows give 10 * 220
        // + 40 = 2240.
        content.Rect.SizeDelta = new Vector2(content.Rect.SizeDelta.X, n * ItemHeight + ContentPadding);
        template.Name = "item_0";
        svItemList.Add(template);
        // The template already serves as row 0, so cloning starts at 1. All clones are made before
        // any entry is filled, so each one starts from the unfilled template.
        for (var i = 1; i < n; i++)
        {
            var item = SceneObject.Instantiate(template, content);
            item.Name = "item_" + i.ToString(CultureInfo.InvariantCulture);
            item.Rect.LocalScale = Vector3.One;
            // Entries are placed downwards from the template: entry 2 sits 2 * 220 = 440 below it.
            item.Rect.AnchoredPosition = template.Rect.AnchoredPosition - new Vector2(0, ItemHeight * i);
            item.Rect.SizeDelta = template.Rect.SizeDelta;
            svItemList.Add(item);
        }
        for (var i = 0; i < n; i++)
        {
            var row = rows[i];
            var item = svItemList[i];
            FillItem(row, item);
            // The handler is given the achievement's id, not its list position, because states are
            // looked up by id. The state itself is read only when the button is pressed.
            var id = row.id;
            item.Find("bk/btn_getscore")?.GetComponent<Button>()?.OnClick.AddListener(() => ClickBtnGetScore(id));
            ApplyState(row.id, item);
        }
    }

    /// <summary>
    /// Adds no listeners and creates no entries, so it can be called as often as needed. The double
    /// bound keeps it inside both the table and the list.
    /// </summary>
    public void UpdateSv()
    {
        if (svItemList == null) return;
        var rows = Rows();
        for (var i = 0; i < rows.Count && i < svItemList.Count; i++)
        {
            FillItem(rows[i], svItemList[i]);
            ApplyState(rows[i].id, svItemList[i]);
        }
    }

    /// <summary>Name text and picture of one entry; a hidden achievement keeps its picture while its text is withheld.</summary>
    private void FillItem(AchieveCfg row, SceneObject item)
    {
        var name = item.Find("bk/tex_name")?.GetComponent<Text>();
        if (name != null) name.Content = NameText(row, selfData.GetAchieveState(row.id));
        var picture = item.Find("bk/img_task_bg")?.GetComponent<Image>();
        if (picture != null) picture.Sprite = ResMgr.Instance?.GetSprite(AtlasName, row.img);
    }

    /// <summary>
    /// Text is withheld only while a hidden achievement is still Doing; once reached it reads like
    /// the others. With des "A", score 10, isguhui 1 and title "B" the result is three lines: "A",
    /// "积分+10" and "B".
    /// </summary>
    public static string NameText(AchieveCfg row, AchieveState state)
    {
        if (row.hide == 1 && state == AchieveState.Doing) return HiddenText;
        var text = row.des + "\n积分+" + row.score.ToString(CultureInfo.InvariantCulture);
        if (row.isguhui == 1) text += "\n" + row.title;
        return text;
    }

    /// <summary>
    /// Parts missing from the entry are passed on as null, and UpdateSvItem skips those.
    /// </summary>
    private void ApplyState(int id, SceneObject item) =>
        UpdateSvItem(id,
            item.Find("bk/img_task_bg")?.GetComponent<Image>(),
            item.Find("bk/tex_name")?.GetComponent<Text>(),
            item.Find("bk/img_task_bg/img_succ"),
            item.Find("bk/btn_getscore")?.GetComponent<Button>());

    /// <summary>
    /// Done gives full colours and the collect button; Geted gives full colours and the success
    /// mark instead. In any other state the entry is greyed and has neither, so mark and button
    /// never show together.
    /// </summary>
    public void UpdateSvItem(int id, Image? picture, Text? name, SceneObject? succ, Button? getScore)
    {
        var state = selfData.GetAchieveState(id);
        var reached = state is AchieveState.Done or AchieveState.Geted;
        if (picture != null) picture.Color = reached ? ReachedPicture : Grey;
        if (name != null) name.Color = reached ? ReachedText : LockedText;
        succ?.SetActive(state == AchieveState.Geted);
        getScore?.SceneObject.SetActive(state == AchieveState.Done);
    }

    /// <summary>
    /// The state is checked again here, so a second press on a collected entry changes nothing.
    /// SetAchieveState has to come before both redraws, as they read their values back from
    /// selfData.
    /// </summary>
    public void ClickBtnGetScore(int id)
    {
        LogHelp.xLog("ClickBtnGetScore id = " + id);
        if (selfData.GetAchieveState(id) != AchieveState.Done) return;
        selfData.SetAchieveState(id, AchieveState.Geted);
        UpdateSv();
        UpdateTextInfo();
    }

    public void BtnExchageClick()
    {
        LogHelp.xLog("BtnExchageClick");
        ViewManager.Instance?.ShowView(TagForView.ExchangeView, new ExchangeView(), RootType.Middle);
    }

    public void BtnQuestionClick()
    {
        var view = new CommontipView();
        ViewManager.Instance?.ShowView(TagForView.CommontipView, view, RootType.Middle);
        // A missing help text opens the window with empty content.
        view.UpdateTextContent(CommonQuestion.GetDes(QuestionId.Achieve) ?? "", middle: false, canDrag: true, lineSpacing: 0);
    }

    public void BtnRecordClick()
    {
        var view = new CommontipView();
        ViewManager.Instance?.ShowView(TagForView.CommontipView, view, RootType.Middle);
        view.UpdateTextTitle("当前记录");
        view.UpdateTextContent(cardData.GetDebugInfoStr(), middle: false, canDrag: false, lineSpacing: 50);
    }

    public void BtnAchieveClick()
    {
        LogHelp.xLog("BtnAchieveClick");
        OnlineAchievements.Service.ShowAchievementPage();
    }

    public void BtnMessageClick() { }

    public void BtnCloseClick()
    {
        LogHelp.xLog("AchieveView btnCloseClick");
        DestroyView();
    }

    /// <summary>
    /// The template is entry 0 of the list, so it is destroyed along with its clones. Clearing the
    /// fields makes UpdateSv and UpdateTextInfo skip their work if they are called afterwards.
    /// </summary>
    public override void onDestroy()
    {
        LogHelp.xLog("AchieveView DestroyView");
        if (svItemList != null)
        {
            foreach (var item in svItemList) SceneObject.Destroy(item);
            svItemList.Clear();
        }
        svItemList = null;
        text_xminfo = null;
        text_xminfo2 = null;
    }

    /// <summary>
    /// A missing table becomes an empty list, so callers loop zero times and need no null check.
    /// The order of the rows decides which entry shows which achievement.
    /// </summary>
    private static IReadOnlyList<AchieveCfg> Rows() => ConfigReadHelper.GetCfg<AchieveCfg>(AchieveCfg.cfgName) ?? (IReadOnlyList<AchieveCfg>)[];

    /// <summary>
    /// Returns null if there is no such button, so callers chain with "?." and a layout without it
    /// still loads.
    /// </summary>
    private Button? Bind(string path, Action onClick)
    {
        var button = FindComp<Button>(path);
        button?.OnClick.AddListener(onClick);
        return button;
    }

    private void SetText(string path, string content)
    {
        var text = FindComp<Text>(path);
        if (text != null) text.Content = content;
    }
}
