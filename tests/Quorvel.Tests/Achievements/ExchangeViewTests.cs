/*
 * Checks the screen where achievement points are exchanged for the two joker cards. Each test sets
 * the score and ownership flags in the shared record, enters through the menu and the achievement
 * screen, and clicks by object path. Results are read from the record, the texts of both screens,
 * the fly tip, the log and the save file. The achievement screen stays open underneath throughout,
 * which lets the tests check that it follows a purchase.
 */
using Framework;
using Quorvel.Achievements;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Achievements;

/// <summary>The shipped exchange table prices the small card at 400 and the big one at 800.</summary>
[Collection(GameStaticsCollection.Name)]
public class ExchangeViewTests
{
    private const string Middle = "ViewRoot/RootMiddle/";
    private const string Shop = "exchange/bk/";
    /// <summary>
    /// A full path in the top layer, unlike Shop, which is relative to the middle layer and needs
    /// Middle in front of it for a click.
    /// </summary>
    private const string TipText = "ViewRoot/RootTop/flytips/bk/text";

    /// <summary>An object below the middle layer, found even while it is hidden.</summary>
    private static SceneObject? Obj(GameWorld w, string path) => w.Find("ViewRoot/RootMiddle")!.Find(path);

    private static string? TextOf(GameWorld w, string path) => Obj(w, path)?.GetComponent<Text>()?.Content;

    private static AchieveViewData Record => Singleton<DataOpera>.Instance.achieveViewData;

    /// <summary>The achievement screen from the menu, then the exchange from its button.</summary>
    private static ExchangeView OpenFromAchievements(GameWorld w)
    {
        Assert.True(w.Host.Click(Middle + "main/bk/gameselect/btn_sel5"));
        Assert.True(w.Host.Click(Middle + "achieve/bk/btn_exchage"));
        return Assert.IsType<ExchangeView>(ViewManager.Instance!.GetView(TagForView.ExchangeView));
    }

    /// <summary>
    /// Reads the manager's current tip, not the text drawn on the screen; the refusal test compares
    /// the two.
    /// </summary>
    private static string? Tip() => Singleton<FlyTipManager>.Instance.currentFlyTip;

    [Fact]
    public void It_opens_from_the_achievement_screen_with_both_prices_and_no_marks()
    {
        using var w = GameWorld.Started();
        Record.allScore = 120;
        OpenFromAchievements(w);
        Assert.Equal("积分: 120", TextOf(w, Shop + "text_xminfo"));
        Assert.Equal("兑换小王卡(积分:400)", TextOf(w, Shop + "btn_ex1/text_ex1"));
        Assert.Equal("兑换大王卡(积分:800)", TextOf(w, Shop + "btn_ex2/text_ex2"));
        Assert.False(Obj(w, Shop + "btn_ex1/img_ex1/img_geted_ex1")!.ActiveSelf);
        Assert.False(Obj(w, Shop + "btn_ex2/img_ex2/img_geted_ex2")!.ActiveSelf);
        Assert.Equal(("其他兑换", DialogView.CloseHint), (TextOf(w, Shop + "btn_other/text_other"), TextOf(w, Shop + "text_close")));
        // Keeps just these two lines, so the comparison proves their order and that each was
        // logged once.
        Assert.Equal(["BtnExchageClick", "ExchangeView Init"], w.LogTexts().Where(t => t is "BtnExchageClick" or "ExchangeView Init"));
    }

    /// <summary>
    /// The shortfall is the price less the score: 400 - 30 = 370 and 800 - 799 = 1. Zero and
    /// negative scores share one message. Ownership is decided before the score: 900 points would
    /// pay for the small card, and 0 points would otherwise give the no-points message, yet both
    /// cases answer that the card is already owned.
    /// </summary>
    [Theory]
    [InlineData("btn_ex1", 0, false, "尚无积分~再接再厉", 0, false)]
    [InlineData("btn_ex1", -5, false, "尚无积分~再接再厉", -5, false)]
    [InlineData("btn_ex1", 30, false, "还需370积分才可兑换", 30, false)]
    [InlineData("btn_ex2", 799, false, "还需1积分才可兑换", 799, false)]
    [InlineData("btn_ex1", 900, true, "已获得", 900, true)]
    [InlineData("btn_ex2", 0, true, "已获得", 0, true)]
    public void A_refused_purchase_says_why_and_changes_nothing(string button, int score, bool owned, string tip, int scoreAfter, bool ownedAfter)
    {
        using var w = GameWorld.Started();
        Record.allScore = score;
        if (button == "btn_ex1") Record.xwGeted = owned;
        else Record.dwGeted = owned;
        OpenFromAchievements(w);

        Assert.True(w.Host.Click(Middle + Shop + button));
        Assert.Equal(tip, Tip());
        Assert.Equal(tip, w.TextAt(TipText));
        // Checks the score and the flag of the clicked card together, so a refusal that still took
        // points would fail.
        Assert.Equal((scoreAfter, ownedAfter), (Record.allScore, button == "btn_ex1" ? Record.xwGeted : Record.dwGeted));
        Assert.Contains(button == "btn_ex1" ? "BtnExXWClick" : "BtnExDWClick", w.LogTexts());
    }

    /// <summary>
    /// A score equal to the price is enough, 400 - 400 = 0, and a larger one keeps the rest, 1000 -
    /// 800 = 200.
    /// </summary>
    [Theory]
    [InlineData("btn_ex1", 400, 0, "小王卡已获得", "BtnExXWClick", "已兑换小王卡，剩余积分:0")]
    [InlineData("btn_ex2", 1000, 200, "大王卡已获得", "BtnExDWClick", "已兑换大王卡，剩余积分:200")]
    public void A_paid_purchase_sets_the_flag_for_good_updates_both_screens_and_says_what_was_bought_and_the_score_left(string button, int score, int left, string text, string logged, string bought)
    {
        using var w = GameWorld.Started();
        Record.allScore = score;
        OpenFromAchievements(w);

        Assert.True(w.Host.Click(Middle + Shop + button));
        var small = button == "btn_ex1";
        // The last two values are opposites, so buying one card must leave the other unowned.
        Assert.Equal((left, small, !small), (Record.allScore, Record.xwGeted, Record.dwGeted));
        Assert.Equal(bought, Tip());
        var index = small ? "1" : "2";
        Assert.Equal(text, TextOf(w, Shop + button + "/text_ex" + index));
        Assert.True(Obj(w, Shop + button + "/img_ex" + index + "/img_geted_ex" + index)!.ActiveSelf);
        Assert.Equal("积分: " + left, TextOf(w, Shop + "text_xminfo"));
        // The achievement screen below must show the new score as well, without being reopened.
        Assert.Equal("积分: " + left, TextOf(w, "achieve/bk/text_xminfo"));
        var saved = SaveFiles.ReadJson(w.Game, AchieveViewData.SaveCfgName);
        Assert.Contains("\"allScore\": " + left, saved);
        Assert.Contains(small ? "\"xwGeted\": true" : "\"dwGeted\": true", saved);
        Assert.Contains(logged, w.LogTexts());

        // A second tap: already owned, the score stays.
        Assert.True(w.Host.Click(Middle + Shop + button));
        // Looks through the tips seen so far instead of the current one, because the tip of the
        // first tap may still be showing.
        Assert.Contains("已获得", FlyTipsProbe.Seen);
        Assert.Equal(left, Record.allScore);
    }

    [Fact]
    public void The_other_goods_button_only_promises_more()
    {
        using var w = GameWorld.Started();
        // More than either price, so an unchanged record cannot be explained by a lack of points.
        Record.allScore = 999;
        OpenFromAchievements(w);
        Assert.True(w.Host.Click(Middle + Shop + "btn_other"));
        Assert.Equal("敬请期待~~~~", Tip());
        Assert.Equal((999, false, false), (Record.allScore, Record.xwGeted, Record.dwGeted));
        Assert.Contains("BtnOtherClick", w.LogTexts());
    }

    [Fact]
    public void A_tap_on_the_blank_background_closes_it_a_tap_on_its_panel_does_not_and_the_achievement_screen_stays()
    {
        using var w = GameWorld.Started();
        var view = OpenFromAchievements(w);
        Assert.True(w.Host.Click(Middle + Shop + "panel/text_title"));
        // A frame passes before the check, so a close that takes effect only later would be
        // noticed too.
        w.Host.StepFrame();
        Assert.NotNull(w.Find(Middle + "exchange"));

        // Aims at a screen position instead of an object, because the blank area outside the panel
        // is what has to react.
        w.Host.ClickAt(30, 60);
        w.Host.StepFrame();
        Assert.Null(w.Find(Middle + "exchange"));
        Assert.Null(ViewManager.Instance!.GetView(TagForView.ExchangeView));
        // The test still holds the view object, and its text reference must have been dropped when
        // it was destroyed.
        Assert.Null(view.text_ex1);
        Assert.True(ViewManager.Instance.IsShowing(TagForView.AchieveView));
        Assert.Equal(["ExchangeView Init", "ExchangeView btnCloseClick", "ExchangeView DestroyView"],
            w.LogTexts().Where(t => t.StartsWith("ExchangeView", StringComparison.Ordinal)));
    }
}
