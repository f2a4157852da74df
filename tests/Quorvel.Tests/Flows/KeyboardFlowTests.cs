/*
 * Plays the game by key presses and checks that a key does the work of its button, or is refused
 * when the button could not be used. StartWithKeys begins a game from the home menu and puts a
 * known deal into the deck during the wash; Step then picks two cards and an operator and waits
 * for the merge. Later tests carry the keys into the joker view, the pause view and the home menu,
 * where a focus ring marks what Enter or Space will press. Outcomes are read from the view's
 * fields, the deck, the shown texts and the click log.
 */
using Quorvel.Data;
using Quorvel.Engine.Input;
using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>Questions played headless with keys only, through the engine's input queue.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeyboardFlowTests : IDisposable
{
    // Spades: the order of a card is its rank.
    private static readonly int[] ThreeThreeEightEight = [3, 16, 8, 21];

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// The order matters: the deck is written once the wash has begun and before the cards are
    /// dealt, so that the given orders are the ones that reach the table.
    /// </summary>
    private void StartWithKeys(bool zen, params int[] orders)
    {
        // the home menu's visible buttons from the top: 开始游戏, 禅模式, 成就, 说明, 设置
        p.Key(zen ? Key.D2 : Key.D1);
        Assert.True(p.Host.StepUntil(() => p.Deck.ws == WashCardState.InitWash, 300), "the wash never began");
        p.Deck.cards = PlayWorld.Stack(orders);
        p.WaitForQuestion();
    }

    /// <summary>One step by keys: left card, right card, operator, then the merge plays out.</summary>
    private void Step(Key left, Key right, Key op)
    {
        // Number keys mean places from the left at this moment, so the same key can pick another
        // card after a merge.
        p.Keys(left, right);
        p.Key(op);
        p.Settle(0.7);
    }

    [Fact]
    public void Number_keys_pick_the_cards_by_their_place_from_the_left()
    {
        StartWithKeys(false, ThreeThreeEightEight);
        var byPlace = Enumerable.Range(0, 4).Select(i => PlayKeys.CardAt(p.View, i)).ToList();
        var xs = byPlace.Select(b => b!.Rect.Position.X).ToList();
        // Sorting by x must change nothing, so the places run from left to right; the next check
        // makes sure that no button fills two of them.
        Assert.Equal(xs.OrderBy(x => x), xs);
        Assert.Equal(4, byPlace.Distinct().Count());

        p.Keys(Key.D3);
        // The slot stores the card's index in btnCard, not its place, and -1 when empty. A second
        // press of the same key puts the card back.
        Assert.Equal(Array.IndexOf(p.View.btnCard, byPlace[2]), p.View.calFrameEmpty[0]);
        p.Keys(Key.D3);
        Assert.Equal(-1, p.View.calFrameEmpty[0]);
    }

    [Fact]
    public void A_whole_question_is_won_with_keys_only()
    {
        StartWithKeys(false, ThreeThreeEightEight);
        // Orders count 13 to a suit, so 16 has the value 16 - 13 = 3 and 21 the value 21 - 13 = 8.
        Assert.Equal([3, 3, 8, 8], p.Deck.GetCardsRealNum());

        // 8 / 3, then 3 - 8/3, then 8 / (1/3)
        Step(Key.D3, Key.D1, Key.Divide);
        Assert.Equal("8/3", p.ResultText(4));
        // Places are counted anew after each merge. Now 3, 8/3 and 8 stand from the left, so D1
        // and D2 give 3 - 8/3 = 1/3. After that 1/3 and 8 are left, and D2 over D1 is 8 / (1/3) =
        // 24.
        Step(Key.D1, Key.D2, Key.Minus);
        Assert.Equal("1/3", p.ResultText(5));
        Step(Key.D2, Key.D1, Key.Divide);

        Assert.Contains("result= 24", p.Log);
        p.WaitForQuestion();
        Assert.Equal("胜利:1", p.Text("gameinfo/text_wincount"));
        Assert.Equal(1, DataOpera.Instance.cardData.WinCount);
        // Two results were fractions, 8/3 and 1/3, but the question counts once.
        Assert.Equal(1, DataOpera.Instance.cardData.useFractionCount);
    }

    [Fact]
    public void The_operator_keys_pick_each_operator_and_x_multiplies()
    {
        StartWithKeys(false, ThreeThreeEightEight);
        (Key Key, int Index)[] cases = [(Key.Plus, 0), (Key.Minus, 1), (Key.Multiply, 2), (Key.X, 2), (Key.Divide, 3)];
        // Each key is pressed twice: the first press selects its operator and the second clears it
        // to -1, so the next case starts with none chosen.
        foreach (var (key, index) in cases)
        {
            p.Keys(key);
            Assert.Equal(index, p.View.calFlagIndex);
            p.Keys(key);
            Assert.Equal(-1, p.View.calFlagIndex);
        }
    }

    [Fact]
    public void Undo_takes_back_one_step_at_a_time_back_to_the_dealt_cards_and_moves_no_counter()
    {
        StartWithKeys(false, ThreeThreeEightEight);
        // Copied into an array before any card moves, so that the check after the undos compares
        // with the places at the deal.
        var homes = Enumerable.Range(0, 4).Select(i => p.View.btnCardPos[i]).ToArray();
        Step(Key.D3, Key.D1, Key.Divide);
        Step(Key.D1, Key.D2, Key.Minus);
        // A merge appends its result and leaves the used cards in the list: 4 dealt + 2 results =
        // 6. Undo can therefore drop the last entry and show the two used cards again.
        Assert.Equal(6, p.Deck.curCardsList.Count);
        Assert.True(p.View.isUseFraction);

        // a card picked into a slot goes back first
        p.Keys(Key.D1);
        Assert.NotEqual(-1, p.View.calFrameEmpty[0]);
        // While a card is in a slot, undo empties the slot and leaves the steps alone.
        p.Keys(Key.Backspace);
        Assert.Equal([-1, -1], p.View.calFrameEmpty);
        Assert.Equal(6, p.Deck.curCardsList.Count);

        // then the latest step: 1/3 goes, 3 and 8/3 come back
        p.Keys(Key.Backspace);
        // Dealt cards are listed by order and results by value, so 16 is the second three and 8/3
        // the result of the first step.
        Assert.Equal(["3", "16", "8", "21", "8/3"], p.Deck.curCardsList);
        Assert.Equal(5, p.View.curCardNum);
        Assert.Null(p.View.btnCard[5]);
        Assert.True(p.View.btnCard[1]!.SceneObject.ActiveSelf);
        Assert.True(p.View.btnCard[4]!.SceneObject.ActiveSelf);
        Assert.True(p.View.isUseFraction, "8/3 still stands");

        // Ctrl+Z does the same; then nothing is left to take back
        p.Key(Key.Z, control: true);
        p.Settle(0.5);
        Assert.Equal(4, p.Deck.curCardsList.Count);
        Assert.Empty(p.ResultCards());
        // With 8/3 gone no fraction is in use, so the flag falls; one undo earlier it still had to
        // stand.
        Assert.False(p.View.isUseFraction);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(p.View.btnCard[i]!.SceneObject.ActiveSelf);
            // Positions are floats, so a card within half a unit of its old place counts as home.
            Assert.True(System.Numerics.Vector3.Distance(homes[i], p.View.btnCard[i]!.Rect.Position) < 0.5f, "card " + i + " is home");
        }
        // With no step and no picked card left, a further undo must leave the list and the card
        // number at four.
        p.Keys(Key.Backspace);
        Assert.Equal(4, p.Deck.curCardsList.Count);
        Assert.Equal(4, p.View.curCardNum);

        // the question goes on as dealt and can still be won; undo recorded nothing
        Assert.Equal(0, p.View.passcount);
        Assert.NotNull(p.View.calTimeCountTimer);
        // The same three steps as in a question without undo must still give 24, which shows that
        // the cards came back to places the number keys can find.
        Step(Key.D3, Key.D1, Key.Divide);
        Step(Key.D1, Key.D2, Key.Minus);
        Step(Key.D2, Key.D1, Key.Divide);
        Assert.Contains("result= 24", p.Log);
        p.WaitForQuestion();
        Assert.Equal(1, DataOpera.Instance.cardData.WinCount);
    }

    [Fact]
    public void Undo_after_the_last_step_of_a_won_question_changes_nothing()
    {
        StartWithKeys(false, ThreeThreeEightEight);
        Step(Key.D3, Key.D1, Key.Divide);
        Step(Key.D1, Key.D2, Key.Minus);
        // The last step is keyed by hand because Step would wait 0.7 seconds after the operator.
        // Here the wait ends as soon as the result is logged, so undo arrives between the win and
        // the next question.
        p.Key(Key.D2);
        p.Settle(0.35);
        p.Key(Key.D1);
        p.Settle(0.35);
        p.Key(Key.Divide);
        Assert.True(p.Host.StepUntil(() => p.Log.Contains("result= 24"), 200));
        p.Key(Key.Backspace);
        p.Key(Key.Z, control: true);
        Assert.DoesNotContain("BtnUndoClick", p.Log);
        p.WaitForQuestion();
        Assert.Equal("胜利:1", p.Text("gameinfo/text_wincount"));
    }

    [Fact]
    public void Keys_do_nothing_while_the_input_blocker_covers_a_move()
    {
        StartWithKeys(false, ThreeThreeEightEight);
        p.Keys(Key.D1, Key.D2);
        // This starts the merge of 3 + 3, and the three keys after it are pressed before it has
        // ended.
        p.Key(Key.Plus);
        Assert.True(p.Blocked, "the merge runs behind the input blocker");
        p.Key(Key.D3);
        p.Key(Key.S);
        p.Key(Key.Backspace);
        Assert.DoesNotContain("BtnSkipClick", p.Log);
        Assert.DoesNotContain("BtnUndoClick", p.Log);
        // Each refused key is said, so a driver can tell it from a key not yet read.
        foreach (var refused in new[] { "D3", "S", "Backspace" })
            Assert.Contains("key " + refused + ": " + PlayKeys.RefusedText, p.Log);
        p.Settle(0.7);
        // Refused keys are dropped, not kept for later: after the merge the result is 6, D3 has
        // filled no slot, and the list holds 4 + 1 = 5 entries.
        Assert.Equal("6", p.ResultText(4));
        Assert.Equal([-1, -1], p.View.calFrameEmpty);
        Assert.Equal(5, p.Deck.curCardsList.Count);
    }

    [Fact]
    public void A_claim_reset_and_skip_come_from_their_keys()
    {
        StartWithKeys(false, ThreeThreeEightEight);
        p.Keys(Key.D1, Key.D2);
        // R empties both slots without ending the question; Delete does the same at the end of
        // this test.
        p.Keys(Key.R);
        Assert.Equal([-1, -1], p.View.calFrameEmpty);
        Assert.Contains("BtnretureClick", p.Log);

        // N claims that the question has no solution. 3, 3, 8, 8 has one, so the claim fails: the
        // solution is shown and the question counts as skipped. The skip by S then brings that
        // counter to 2.
        p.Key(Key.N);
        Assert.Contains("BtnNoResultClick", p.Log);
        Assert.Equal("有解:8/(3-(8/3))", p.Text("flagroot/text_tips"));
        Assert.Equal("跳过:1", p.Text("gameinfo/text_passcount"));
        p.WaitForQuestion();

        p.Key(Key.S);
        Assert.Contains("BtnSkipClick", p.Log);
        Assert.Equal("跳过:2", p.Text("gameinfo/text_passcount"));
        p.WaitForQuestion();
        p.Keys(Key.D1, Key.Delete);
        Assert.Equal([-1, -1], p.View.calFrameEmpty);
    }

    [Fact]
    public void A_zen_hint_comes_from_H_once_its_button_shows()
    {
        StartWithKeys(true, [1, 15, 29, 43]);
        p.Key(Key.H);
        Assert.DoesNotContain("BtnTipsClick", p.Log);
        // The first H came before the hint button was there and left no click in the log. After 31
        // real seconds the same key works.
        p.Host.StepRealSeconds(31);
        p.Key(Key.H);
        Assert.Contains("BtnTipsClick", p.Log);
        Assert.True(p.View.clickTips);
        Assert.Equal("4*(3*(1*2))", p.Text("flagroot/text_tips"));
    }

    [Fact]
    public void A_joker_replaces_a_card_with_keys_only()
    {
        var owned = DataOpera.Instance.achieveViewData;
        (owned.dwGeted, owned.xwGeted) = (true, false);
        StartWithKeys(false, [1, 15, 29, 43]);
        p.Key(Key.J);
        Assert.True(p.Host.StepUntil(() => ViewManager.Instance!.GetView(TagForView.SelectcardView) != null && !p.Blocked, 200), "the joker view never opened");

        // opened by a key, the view shows its ring on the first current card; two steps on is the third one
        var view = (SelectcardView)ViewManager.Instance!.GetView(TagForView.SelectcardView)!;
        var group = view.ViewGo!.GetComponent<Quorvel.Engine.Ui.FocusGroup>()!;
        Assert.Equal("btn_card0", group.Focused!.SceneObject.Name);
        p.Key(Key.Right);
        p.Key(Key.Right);
        Assert.Equal("btn_card2", group.Focused!.SceneObject.Name);
        p.Key(Key.Enter);
        // The chosen place counts from 0, so the third card is 2.
        Assert.Equal(2, view.btnCardClickIndex);
        // Tab through the grid of the three's suit to the ten
        for (var i = 0; i < 20 && group.Focused?.SceneObject.Name != "btntextcard_9"; i++) p.Key(Key.Tab);
        // The loop gives up after 20 presses, more than the 13 cards of a suit, so a ring that
        // misses the card fails here instead of looping on. Index 9 is the ten, as the ace has
        // index 0.
        Assert.Equal("btntextcard_9", group.Focused!.SceneObject.Name);
        p.Key(Key.Enter);
        Assert.True(p.Host.StepUntil(() => ViewManager.Instance!.GetView(TagForView.SelectcardView) == null && !p.Blocked, 200), "the joker view never closed");
        Assert.Equal(10, p.Deck.GetCardsRealNum()[2]);
        Assert.True(p.View.isJokerReplace);
        // One joker was owned, so the count goes from 1 to 0.
        Assert.Equal(0, p.View.jokerCount);
    }

    [Fact]
    public void Escape_pauses_a_question_and_the_pause_view_goes_on_or_home_by_keys()
    {
        StartWithKeys(false, ThreeThreeEightEight);
        p.Key(Key.Escape);
        Assert.True(ViewManager.Instance!.IsShowing(TagForView.PauseView));
        Assert.Equal(0, p.Host.Runtime.Time.TimeScale);
        // With the time scale at 0 game time stands still, so the text must be the same after
        // three real seconds.
        var shown = p.Text("gameinfo/text_time");
        p.Host.StepRealSeconds(3);
        Assert.Equal(shown, p.Text("gameinfo/text_time"));
        // question keys do not reach the question under the pause view
        p.Key(Key.S);
        Assert.DoesNotContain("BtnSkipClick", p.Log);

        p.Key(Key.Escape);
        Assert.False(ViewManager.Instance.IsShowing(TagForView.PauseView));
        Assert.Equal(1, p.Host.Runtime.Time.TimeScale);

        // opened by a key, the pause view shows its ring on 继续游戏 at once, what Enter presses; focus moves to 返回主页 and round
        p.Key(Key.Escape);
        var group = ViewManager.Instance.GetView(TagForView.PauseView)!.ViewGo!.GetComponent<Quorvel.Engine.Ui.FocusGroup>()!;
        Assert.Equal("btn_continue", group.Focused!.SceneObject.Name);
        Assert.NotNull(group.Focused.SceneObject.Find("focusRing"));
        p.Key(Key.Down);
        Assert.Equal("btn_home", group.Focused!.SceneObject.Name);
        p.Key(Key.Tab);
        Assert.Equal("btn_continue", group.Focused!.SceneObject.Name);
        // Moves the ring from btn_continue on to btn_home, so that Space presses the way home.
        p.Key(Key.Tab, control: false);
        p.Key(Key.Space);
        Assert.Contains("BackHome", p.Log);
        Assert.True(p.Find("gameselect")!.ActiveSelf);
        // Going home must lift the pause as well; a time scale left at 0 would hold up whatever
        // runs on game time.
        Assert.Equal(1, p.Host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void On_the_home_menu_numbers_and_arrows_reach_every_button_and_Escape_closes_the_rules()
    {
        p.Key(Key.D4);
        Assert.True(ViewManager.Instance!.IsShowing(TagForView.TeachView));
        // Read while the rules are open, because it is compared with the number of menu buttons
        // after they have closed.
        var keys = p.World.TextAt("ViewRoot/RootMiddle/teach/bk/text_keys");
        Assert.Equal(Quorvel.CommonUi.KeysHelp.Line, keys);
        p.Key(Key.Escape);
        Assert.False(ViewManager.Instance.IsShowing(TagForView.TeachView));

        var menu = p.View.menuFocus!;
        // Nothing is focused at first, so the first Down lands on the top button, and as many
        // presses as there are buttons visit each of them once.
        var names = new List<string>();
        for (var i = 0; i < menu.Buttons.Count; i++)
        {
            p.Key(Key.Down);
            names.Add(menu.Focused!.SceneObject.Name);
        }
        Assert.Equal(["btn_sel4", "btn_sel9", "btn_sel5", "btn_sel6", "btn_sel8", "btn_daily", "btn_record"], names);
        // the rules name as many number keys as the menu has buttons
        Assert.Contains("主页上 1-" + names.Count + " ", keys);
        p.Key(Key.Down);
        Assert.Equal("btn_sel4", menu.Focused!.SceneObject.Name);
        // Down has just wrapped from the last button to the first, and Up wraps back the other
        // way. Two more steps up reach btn_sel8, where Enter opens the settings.
        p.Key(Key.Up);
        Assert.Equal("btn_record", menu.Focused!.SceneObject.Name);
        p.Key(Key.Up);
        Assert.Equal("btn_daily", menu.Focused!.SceneObject.Name);
        p.Key(Key.Up);
        Assert.Equal("btn_sel8", menu.Focused!.SceneObject.Name);
        p.Key(Key.Enter);
        Assert.True(ViewManager.Instance.IsShowing(TagForView.SettingView));
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Down)]
    [InlineData(Key.Left)]
    public void A_dialog_without_buttons_keeps_the_focus_ring_off_the_menu_under_it(Key move)
    {
        // the rules dialog has nothing to press but its blank area
        p.Key(Key.D4);
        Assert.True(ViewManager.Instance!.IsShowing(TagForView.TeachView));
        p.Key(move);
        p.Key(move);
        // Had the first press slipped through to the menu, one of its buttons would now be
        // focused.
        Assert.Null(p.View.menuFocus!.Focused);

        p.Key(Key.Escape);
        Assert.False(ViewManager.Instance.IsShowing(TagForView.TeachView));
        p.Key(move);
        // The same key now moves the ring, which shows that the dialog had held it back and not
        // that the key has no effect here.
        Assert.NotNull(p.View.menuFocus!.Focused);
    }

    [Theory]
    [InlineData(Key.D1)]
    [InlineData(Key.Enter)]
    public void Menu_keys_pressed_while_the_menu_flies_away_do_not_start_the_game_over(Key again)
    {
        var clip = p.Find("gameselect")!.GetComponent<Quorvel.Engine.Animation.ClipPlayer>()!;
        p.Key(Key.D1);
        Assert.True(clip.IsPlaying);
        // Lets the clip get past 0, so that a restart would show as a lower time.
        p.Host.StepRealSeconds(0.2);
        var played = clip.Time;
        Assert.True(played > 0);

        p.Key(again);
        p.Key(Key.D2);
        Assert.True(clip.Time >= played, $"the clip went back from {played} to {clip.Time}");
        // D2 is the key for zen mode. The flag is checked at once and again when the question
        // stands, in case the key takes effect late.
        Assert.False(StartUp.ChanModel);
        p.WaitForQuestion();
        Assert.False(StartUp.ChanModel);
    }
}
