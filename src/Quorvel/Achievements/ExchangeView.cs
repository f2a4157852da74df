/*
 * Sells two cards for the score kept in the shared achievement data. Both buy buttons lead to
 * Purchase, which turns down an owned card, an empty score, a missing price or too low a score, in
 * that order, before it lets SubAllScore take the payment. Afterwards it redraws this screen and
 * the score on the achievement screen beneath. Prices are read from the exchange table whenever
 * they are needed and are not kept here.
 */
using System.Globalization;
using Quorvel.CommonUi;
using Quorvel.Config;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Achievements;

/// <summary>The shop where achievement score buys the small and the big joker card, each once.</summary>
public class ExchangeView : BaseView
{
    /// <summary>
    /// The same object AchieveView reads, so both screens show one score and a purchase here counts
    /// there.
    /// </summary>
    public AchieveViewData achieveViewData;
    public Text? text_xminfo;
    public Text? text_ex1;
    public SceneObject? img_geted_ex1;
    public Text? text_ex2;
    public SceneObject? img_geted_ex2;

    public ExchangeView()
    {
        achieveViewData = DataOpera.Instance.achieveViewData;
        resPath = TagForView.GetResPath(TagForView.ExchangeView);
    }

    public override void Init()
    {
        LogHelp.xLog("ExchangeView Init");
        var close = FindComp<Text>("bk/text_close");
        if (close != null) close.Content = DialogView.CloseHint;
        // The whole panel is the close button; text_close only carries the hint.
        FindComp<Button>("bk")?.OnClick.AddListener(BtnCloseClick);
        text_xminfo = FindComp<Text>("bk/text_xminfo");
        UpdateTextInfo();
        FindComp<Button>("bk/btn_ex1")?.OnClick.AddListener(BtnExXWClick);
        text_ex1 = FindComp<Text>("bk/btn_ex1/text_ex1");
        img_geted_ex1 = FindChild("bk/btn_ex1/img_ex1/img_geted_ex1");
        FindComp<Button>("bk/btn_ex2")?.OnClick.AddListener(BtnExDWClick);
        text_ex2 = FindComp<Text>("bk/btn_ex2/text_ex2");
        img_geted_ex2 = FindChild("bk/btn_ex2/img_ex2/img_geted_ex2");
        // Has to follow the lookups above, because it skips any field that is still null.
        UpdateBtnExText();
        FindComp<Button>("bk/btn_other")?.OnClick.AddListener(BtnOtherClick);
        var other = FindComp<Text>("bk/btn_other/text_other");
        if (other != null) other.Content = "其他兑换";
    }

    public override void OnShow(bool update) => viewgo?.SetActive(true);

    public void UpdateTextInfo()
    {
        if (text_xminfo != null) text_xminfo.Content = "积分: " + achieveViewData.allScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An owned card shows its mark and the owned text, any other its price: a price of 50 reads
    /// "兑换小王卡(积分:50)".
    /// </summary>
    public void UpdateBtnExText()
    {
        img_geted_ex1?.SetActive(achieveViewData.xwGeted);
        img_geted_ex2?.SetActive(achieveViewData.dwGeted);
        if (text_ex1 != null)
            text_ex1.Content = achieveViewData.xwGeted ? "小王卡已获得" : "兑换小王卡(积分:" + PriceText(ExchangeId.xw) + ")";
        if (text_ex2 != null)
            text_ex2.Content = achieveViewData.dwGeted ? "大王卡已获得" : "兑换大王卡(积分:" + PriceText(ExchangeId.dw) + ")";
    }

    public void BtnExXWClick()
    {
        LogHelp.xLog("BtnExXWClick");
        // The flag is passed as its value at the time of the press, and the lambda is what sets
        // it, so Purchase can serve both cards without knowing their fields.
        Purchase(ExchangeId.xw, "小王卡", achieveViewData.xwGeted, () => achieveViewData.xwGeted = true);
    }

    public void BtnExDWClick()
    {
        LogHelp.xLog("BtnExDWClick");
        Purchase(ExchangeId.dw, "大王卡", achieveViewData.dwGeted, () => achieveViewData.dwGeted = true);
    }

    /// <summary>Pays the price and sets the card's flag through <paramref name="own"/>; a successful purchase says what was bought and the score left.</summary>
    private void Purchase(ExchangeId goods, string name, bool owned, Action own)
    {
        // Ownership is tested first, so an owner with no score left is told about the card and not
        // about the score.
        if (owned)
        {
            FlyTip.Show("已获得");
            return;
        }
        var score = achieveViewData.allScore;
        if (score <= 0)
        {
            FlyTip.Show("尚无积分~再接再厉");
            return;
        }
        // Without a price the purchase ends with no tip to the player; Price has already logged
        // the error.
        if (Price(goods) is not { } price) return;
        // A score equal to the price is enough. With 30 against a price of 50 the tip asks for 20
        // more.
        if (score < price)
        {
            FlyTip.Show("还需" + (price - score).ToString(CultureInfo.InvariantCulture) + "积分才可兑换");
            return;
        }
        // The flag setter is handed to SubAllScore instead of being run here, so payment and
        // ownership go through one call. If it returns false, nothing is announced or redrawn.
        if (!achieveViewData.SubAllScore(price, own)) return;
        // The score is read again because the local one still holds the amount from before the
        // payment.
        FlyTip.Show(BoughtLine(name, achieveViewData.allScore));
        UpdateBtnExText();
        UpdateTextInfo();
        UpdateAchieveScore();
    }

    /// <summary>What the player is told after a purchase.</summary>
    public static string BoughtLine(string name, int scoreLeft) => "已兑换" + name + "，剩余积分:" + scoreLeft.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Does nothing unless the achievement screen exists and is showing; only its text lines are
    /// refreshed, not its list.
    /// </summary>
    public void UpdateAchieveScore()
    {
        if (ViewManager.Instance?.GetView(TagForView.AchieveView) is AchieveView view && view.IsShowing) view.UpdateTextInfo();
    }

    public void BtnOtherClick()
    {
        LogHelp.xLog("BtnOtherClick");
        FlyTip.Show("敬请期待~~~~");
    }

    public void BtnCloseClick()
    {
        LogHelp.xLog("ExchangeView btnCloseClick");
        DestroyView();
    }

    /// <summary>
    /// With these fields null, UpdateTextInfo and UpdateBtnExText change nothing on a closed view.
    /// </summary>
    public override void onDestroy()
    {
        LogHelp.xLog("ExchangeView DestroyView");
        text_xminfo = null;
        text_ex1 = null;
        img_geted_ex1 = null;
        text_ex2 = null;
        img_geted_ex2 = null;
    }

    /// <summary>The price row of a good; a table without it sells nothing rather than give the card away.</summary>
    private static int? Price(ExchangeId goods)
    {
        // The enum's number is the row id, so ExchangeId values and table ids must stay in step.
        var row = ConfigReadHelper.GetCfgByID<ExchangeCfg>(ExchangeCfg.cfgName, (int)goods);
        if (row != null) return row.score;
        LogHelp.xLogError("error: the exchange table has no row " + (int)goods + "; the card cannot be bought");
        return null;
    }

    /// <summary>
    /// Shows "?" for a good without a price row; each such call also logs the error from Price.
    /// </summary>
    private static string PriceText(ExchangeId goods) => Price(goods)?.ToString(CultureInfo.InvariantCulture) ?? "?";
}
