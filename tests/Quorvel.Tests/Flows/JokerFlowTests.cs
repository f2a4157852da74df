/*
 * Drives the joker feature from clicks on the real scene down to the deck. A test sets which
 * jokers are owned and starts a game with a known deal; those that open the joker view pick a
 * dealt card there, then a replacement from a grid of its suit, and check deck, sprites, joker
 * count and log. OpenJokerView, Replace and WaitForClosed hold the shared steps and wait out the
 * clips, because input is blocked while they run. Ownership and settings live in static data, so
 * they are written before StartGame.
 */
using System.Numerics;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>The jokers played headless on the real game scene: the joker button, the joker view and the replaced card.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class JokerFlowTests : IDisposable
{
    private const string JokerButton = "gameinfo/btnOperaRoot/btnJoker";
    private const string ViewObject = "ViewRoot/RootMiddle/selectcard";
    private const string Selectcard = ViewObject + "/aniroot/";

    // One card of each suit: ace of the first, two of the second, three of the third, four of the fourth.
    private static readonly int[] OneOfEachSuit = [1, 15, 29, 43];

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private static AchieveViewData Owned => DataOpera.Instance.achieveViewData;

    /// <summary>
    /// Turns null once the view has closed, which is what WaitForClosed waits for.
    /// </summary>
    private SelectcardView? JokerView => ViewManager.Instance!.GetView(TagForView.SelectcardView) as SelectcardView;

    private SceneObject? InView(string path) => p.World.Find(Selectcard + path);

    /// <summary>
    /// Card images are named by card order, so 25 is the queen of the second suit: 25 - 13 = 12.
    /// The result is null when the object, its image or the sprite is missing.
    /// </summary>
    private string? SpriteOf(string pathInView) => InView(pathInView)?.GetComponent<Image>()?.Sprite?.Name;

    /// <summary>
    /// The index counts from 0 as in the deck, while the scene objects count from 1: index 1 reads
    /// card_2.
    /// </summary>
    private string? SpriteOfDealt(int index) => p.Find("drawcardroot/card_" + (index + 1) + "/Front")?.GetComponent<Image>()?.Sprite?.Name;

    private Image JokerFace => p.Find(JokerButton)!.GetComponent<Image>()!;

    /// <summary>
    /// Each flag is worth one joker when a normal game starts, so both together give a count of 2.
    /// </summary>
    private void Own(bool big, bool small) => (Owned.dwGeted, Owned.xwGeted) = (big, small);

    /// <summary>Clicks the joker button and lets the opening clip play out; input is blocked meanwhile.</summary>
    private void OpenJokerView()
    {
        p.Click(JokerButton);
        // A failure prints the last 15 console lines, so that a click that opened nothing can be
        // traced.
        Assert.True(JokerView != null, string.Join("\n", p.World.ConsoleTexts.TakeLast(15)));
        Assert.True(p.Blocked, "the opening clip runs behind the input blocker");
        Assert.True(p.Host.StepUntil(() => !p.Blocked, 120), "the joker view never finished opening");
        // By the time input is free again, the backdrop must have reached its half-transparent
        // black.
        Assert.Equal(new Quorvel.Engine.Rendering.Color(0, 0, 0, 0.5f), InView("btn_close")!.GetComponent<Image>()!.Color);
    }

    /// <summary>Lets the closing clip play out: the view is gone and input is free again.</summary>
    private void WaitForClosed()
    {
        Assert.True(p.Blocked, "the closing clip runs behind the input blocker");
        // The view entry, the blocker and the scene object are waited for together, since they
        // need not go in the same step.
        Assert.True(p.Host.StepUntil(() => JokerView == null && !p.Blocked && p.World.Find(ViewObject) == null, 120), "the joker view never closed");
    }

    /// <summary>
    /// Both numbers count from 0: position is the place among the dealt cards, replacement the
    /// place in the suit's grid from the ace up. With OneOfEachSuit, position 0 and replacement 9
    /// give order 10, the ten of the first suit.
    /// </summary>
    private void Replace(int position, int replacement)
    {
        OpenJokerView();
        Assert.True(p.World.Host.Click(Selectcard + "bk/curcard/btn_card" + position));
        Assert.True(p.World.Host.Click(Selectcard + "bk/replacecard/btntextcard_" + replacement));
        WaitForClosed();
    }

    [Fact]
    public void Both_jokers_replace_two_cards_with_cards_of_their_suit_the_third_click_says_none_is_left_and_a_new_game_restores_them()
    {
        Own(big: true, small: true);
        p.StartGame(firstOrders: OneOfEachSuit);
        Assert.Equal("王卡:2", p.Text(JokerButton + "/textJoker"));
        Assert.Equal(new Vector2(30, 0), p.View.btnOperaRoot!.Spacing);
        Assert.Equal(Quorvel.Engine.Rendering.Color.White, JokerFace.Color);

        OpenJokerView();
        Assert.Equal("请选择要替换的卡牌", p.World.TextAt(Selectcard + "bk/text_opera_info"));
        Assert.Equal(["1", "15", "29", "43"], Enumerable.Range(0, 4).Select(i => SpriteOf("bk/curcard/btn_card" + i)));
        // No grid can be there yet, because the chosen card decides its suit.
        Assert.Null(InView("bk/replacecard"));

        // The two of the second suit: the grid offers that suit from ace to king, four to a row, aces at the bottom.
        Assert.True(p.World.Host.Click(Selectcard + "bk/curcard/btn_card1"));
        Assert.Null(InView("bk/curcard"));
        Assert.Equal("请选择要变换的卡牌", p.World.TextAt(Selectcard + "bk/text_opera_info"));
        Assert.Equal(new Vector2(1000, 1260), InView("bk")!.Rect.Size);
        Assert.Equal(Enumerable.Range(14, 13).Select(o => o.ToString()), Enumerable.Range(0, 13).Select(i => SpriteOf("bk/replacecard/btntextcard_" + i)));
        Assert.Null(InView("bk/replacecard/btntextcard_13"));
        // Columns are 230 apart and rows 290. Index 7 is column 3 of row 1: x = -345 + 3 * 230 =
        // 345, y = -415 + 290 = -125. Index 12 starts row 3 at y = -415 + 3 * 290 = 455.
        Assert.Equal(new Vector3(-345, -415, 0), InView("bk/replacecard/btntextcard_0")!.Rect.LocalPosition);
        Assert.Equal(new Vector3(345, -125, 0), InView("bk/replacecard/btntextcard_7")!.Rect.LocalPosition);
        Assert.Equal(new Vector3(-345, 455, 0), InView("bk/replacecard/btntextcard_12")!.Rect.LocalPosition);

        // Read before the pick, so that the later comparison spans the closing clip. The text
        // holds whole seconds, so an equal reading is allowed there.
        var secondsBefore = int.Parse(p.Text("gameinfo/text_time")!);
        Assert.True(p.World.Host.Click(Selectcard + "bk/replacecard/btntextcard_11"));
        WaitForClosed();
        // The grid of this suit starts at order 14, so index 11 is order 14 + 11 = 25, whose value
        // is 25 - 13 = 12.
        Assert.Equal([1, 25, 29, 43], p.Deck.GetCards!);
        Assert.Equal([1, 12, 3, 4], p.Deck.GetCardsRealNum());
        Assert.Equal("25", SpriteOfDealt(1));
        Assert.Equal("王卡:1", p.Text(JokerButton + "/textJoker"));
        Assert.Equal(Quorvel.Engine.Rendering.Color.White, JokerFace.Color);
        // The flag belongs to the running question: it is checked again below, when the next
        // question stands, and must be down by then.
        Assert.True(p.View.isJokerReplace);
        Assert.Contains("ReplaceCard: replaceCardIndex=1, newCard=25", p.Log);
        // The question clock ran on while the view was open.
        Assert.NotNull(p.View.calTimeCountTimer);
        Assert.True(int.Parse(p.Text("gameinfo/text_time")!) <= secondsBefore);

        Replace(position: 0, replacement: 9);
        Assert.Equal([10, 12, 3, 4], p.Deck.GetCardsRealNum());
        Assert.Equal("10", SpriteOfDealt(0));
        Assert.Equal("王卡:0", p.Text(JokerButton + "/textJoker"));
        Assert.Equal(0, p.View.jokerCount);

        // None left: the button is greyed, and a press opens nothing but says why.
        Assert.Equal(MainView.JokerSpentColor, JokerFace.Color);
        // Cleared so that the exact list below holds nothing but what this press says.
        FlyTipsProbe.Clear();
        p.Click(JokerButton);
        Assert.Null(JokerView);
        Assert.False(p.Blocked);
        Assert.Equal("王卡:0", p.Text(JokerButton + "/textJoker"));
        Assert.Equal([MainView.NoJokerLeftTip], FlyTipsProbe.Seen);

        // The replaced values are the question now: (10 - 4) * 12 / 3.
        p.Step(0, '-', 3);
        // Results take the next index after the four dealt cards: 10 - 4 = 6 is card 4, and 6 * 12
        // = 72 becomes card 5, which the last step divides by 3 to reach 24.
        p.Step(4, '*', 1);
        p.Step(5, '/', 2);
        p.WaitForQuestion();
        // Two jokers went into this question, yet the counter stands at 1: it counts the question,
        // not the jokers.
        Assert.Equal(1, DataOpera.Instance.cardData.useJokerCount);
        Assert.False(p.View.isJokerReplace);
        // Playing a joker does not take away its ownership, which is why the next game starts with
        // two again.
        Assert.True(Owned.dwGeted && Owned.xwGeted);

        p.Click("btn_pause");
        p.StartGame();
        Assert.Equal(2, p.View.jokerCount);
        Assert.Equal("王卡:2", p.Text(JokerButton + "/textJoker"));
        Assert.Equal(Quorvel.Engine.Rendering.Color.White, JokerFace.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_through_the_backdrop_replaces_nothing_before_or_after_a_card_is_chosen(bool cardChosen)
    {
        Own(big: true, small: false);
        p.StartGame(firstOrders: OneOfEachSuit);
        OpenJokerView();
        if (cardChosen) Assert.True(p.World.Host.Click(Selectcard + "bk/curcard/btn_card2"));

        // A click on the panel between the cards is not one on the backdrop.
        Assert.True(p.World.Host.Click(Selectcard + "bk"));
        Assert.NotNull(JokerView);
        Assert.False(p.Blocked);

        // This point lies outside the panel, so the click lands on the backdrop.
        p.Host.ClickAt(20, 20);
        // Read before waiting, since btn_close goes away with the view. The dimming ends with the
        // click itself, while the closing clip still has to play.
        Assert.Equal(new Quorvel.Engine.Rendering.Color(0, 0, 0, 0), InView("btn_close")!.GetComponent<Image>()!.Color);
        WaitForClosed();

        Assert.Equal(OneOfEachSuit, p.Deck.GetCards!);
        Assert.Equal(1, p.View.jokerCount);
        Assert.Equal("王卡:1", p.Text(JokerButton + "/textJoker"));
        Assert.False(p.View.isJokerReplace);
        Assert.DoesNotContain(p.Log, l => l.StartsWith("ReplaceCard", StringComparison.Ordinal));
    }

    [Fact]
    public void When_court_cards_count_ten_the_grid_stops_at_ten_and_a_king_for_the_ten_of_its_suit_uses_no_joker()
    {
        // Has to be in place before the cards are used: with 1, jack, queen and king count ten,
        // and the grid offers ace to ten only.
        DataOpera.Instance.settingViewData.jqkSelectIndex = 1;
        Own(big: true, small: true);
        p.StartGame(firstOrders: [13, 2, 3, 4]);
        OpenJokerView();
        Assert.True(p.World.Host.Click(Selectcard + "bk/curcard/btn_card0"));
        // Ten cards fill three rows instead of four, so the panel is one row shorter: 1260 - 290 =
        // 970. Index 9 falls in column 1 of the top row: x = -345 + 230 = -115.
        Assert.Equal(new Vector2(1000, 970), InView("bk")!.Rect.Size);
        Assert.Equal("10", SpriteOf("bk/replacecard/btntextcard_9"));
        Assert.Null(InView("bk/replacecard/btntextcard_10"));
        Assert.Equal(new Vector3(-115, 310, 0), InView("bk/replacecard/btntextcard_9")!.Rect.LocalPosition);

        Assert.True(p.World.Host.Click(Selectcard + "bk/replacecard/btntextcard_9"));
        // The king already counts ten here, so the pick would change no value. The view still
        // closes, but the deck keeps order 13 and no joker is spent.
        Assert.Contains("数值相同", FlyTipsProbe.Seen);
        WaitForClosed();
        Assert.Equal([13, 2, 3, 4], p.Deck.GetCards!);
        Assert.Equal(2, p.View.jokerCount);
        Assert.False(p.View.isJokerReplace);
    }

    [Theory]
    [InlineData(true, true, false, "王卡:2", 30)]
    [InlineData(false, true, false, "王卡:1", 30)]
    [InlineData(true, false, false, "王卡:1", 30)]
    [InlineData(false, false, false, null, 50)]
    [InlineData(true, true, true, null, 50)]
    public void The_joker_button_shows_the_jokers_owned_in_a_normal_game_only(bool big, bool small, bool zen, string? text, float spacing)
    {
        Own(big, small);
        p.StartGame(zen);
        // A null text means there is no joker label to read, which holds without a joker and in
        // zen mode. The remaining buttons are then spaced 50 apart instead of 30.
        Assert.Equal(text, p.Text(JokerButton + "/textJoker"));
        Assert.Equal(new Vector2(spacing, 0), p.View.btnOperaRoot!.Spacing);
    }

    [Theory]
    [InlineData(4, 10)]
    [InlineData(-1, 10)]
    [InlineData(0, 0)]
    [InlineData(0, 53)]
    public void A_replacement_outside_the_dealt_cards_or_the_deck_changes_nothing_and_is_logged(int position, int order)
    {
        Own(big: true, small: true);
        p.StartGame(firstOrders: OneOfEachSuit);
        // Called directly, past the view and its buttons. Positions run from 0 to 3 and orders
        // from 1 to 52; each data row breaks one of these limits by a single step.
        p.View.ReplaceCard(position, order);

        Assert.Equal(OneOfEachSuit, p.Deck.GetCards!);
        Assert.Equal(2, p.View.jokerCount);
        Assert.False(p.View.isJokerReplace);
        Assert.Contains(p.World.LogLines(), l => l.EndsWith(": error:ReplaceCard: replaceCardIndex" + position + ", newCard=" + order, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(9, new[] { 1, 2, 3, 10 })]
    [InlineData(0, new[] { 1, 2, 3, 1 })] // no 24 in whole steps any more
    public void A_hint_taken_before_a_replacement_is_worked_out_again_for_the_cards_now_dealt(int replacement, int[] values)
    {
        Own(big: true, small: false);
        p.StartGame(firstOrders: OneOfEachSuit);
        // What a watched hint video hands back.
        p.View.TipsAdDoneCB();
        p.Settle(0.6);
        Assert.Equal("4*(3*(1*2))", p.Text("flagroot/text_tips"));

        // The four is card 3 and its suit starts at order 40, so replacement 9 is order 49 with
        // value 10, and replacement 0 is order 40, an ace.
        Replace(3, replacement);
        p.Settle(0.6);

        Assert.Equal(values, p.Deck.GetCardsRealNum());
        // Solved afresh from the new values: the hint must be the solver's first solution, or the
        // text for none when it finds nothing.
        var expected = Quorvel.Questions.Cal24.FindSolutions(values, out var solutions) ? solutions[0] : MainView.NoSolutionHint;
        // If the old and new hints were equal, a stale text would pass the next check unnoticed.
        Assert.NotEqual("4*(3*(1*2))", expected);
        Assert.Equal(expected, p.Text("flagroot/text_tips"));
        // An alpha of 1 means the new hint is fully shown and not left part of the way through a
        // fade.
        Assert.Equal(1f, p.Find("flagroot/text_tips")!.GetComponent<Text>()!.Color.A);
        Assert.True(p.View.clickTips);
    }

    [Theory]
    [InlineData(0, 13)]
    [InlineData(1, 10)]
    public void The_grown_grid_and_its_prompt_keep_clear_of_the_top_bar_and_the_operation_row(int jqk, int cards)
    {
        DataOpera.Instance.settingViewData.jqkSelectIndex = jqk;
        Own(big: true, small: false);
        p.StartGame(firstOrders: OneOfEachSuit);
        OpenJokerView();
        Assert.True(p.World.Host.Click(Selectcard + "bk/curcard/btn_card0"));
        // All 13 places are tried, so a card beyond the tenth would be counted when only ten are
        // due.
        Assert.Equal(cards, Enumerable.Range(0, 13).Count(i => InView("bk/replacecard/btntextcard_" + i) != null));

        var promptTop = Span(InView("bk/prompt_bk")!).Top;
        var (bottom, top) = Span(InView("bk")!);
        var topBarBottom = Span(p.Find("gameinfo/topbar")!).Bottom;
        var operationTop = Span(p.Find("gameinfo/btnOperaRoot")!).Top;
        // Edges that touch pass; only an overlap fails. The prompt is measured on its own because
        // it can reach higher than the panel it belongs to.
        Assert.True(promptTop <= topBarBottom, $"the prompt reaches up to {promptTop}, the top bar comes down to {topBarBottom}");
        Assert.True(bottom >= operationTop, $"the panel reaches down to {bottom}, the operation row comes up to {operationTop}");
        // Every replacement card lies inside the panel.
        for (var i = 0; i < cards; i++)
        {
            var card = Span(InView("bk/replacecard/btntextcard_" + i)!);
            Assert.InRange(card.Bottom, bottom, top);
            Assert.InRange(card.Top, bottom, top);
        }
    }

    /// <summary>The lowest and highest world y of an object's rect (world y grows upwards).</summary>
    private static (float Bottom, float Top) Span(SceneObject o)
    {
        // The corners are copied to an array because LINQ cannot take a span of this kind. Using
        // the minimum and maximum makes the order of the corners irrelevant.
        Span<Vector3> corners = stackalloc Vector3[4];
        o.Rect.GetWorldCorners(corners);
        var ys = corners.ToArray().Select(c => c.Y).ToArray();
        return (ys.Min(), ys.Max());
    }

    [Fact]
    public void A_time_out_with_the_joker_view_open_takes_the_view_away_at_once_and_replaces_nothing()
    {
        Own(big: true, small: true);
        p.StartGame(firstOrders: OneOfEachSuit);
        OpenJokerView();
        Assert.True(p.World.Host.Click(Selectcard + "bk/curcard/btn_card3"));

        // Long enough to run the question clock out while a card is chosen but no replacement is
        // picked.
        p.Host.StepGameSeconds(60.5);
        Assert.Contains("时间到", FlyTipsProbe.Seen);
        // Checked without stepping further: unlike a click on the backdrop, a time-out waits for
        // no closing clip.
        Assert.Null(JokerView);
        p.WaitForQuestion();
        Assert.Null(p.World.Find(ViewObject));
        Assert.Equal(2, p.View.jokerCount);
        Assert.DoesNotContain(p.Log, l => l.StartsWith("ReplaceCard", StringComparison.Ordinal));
    }
}
