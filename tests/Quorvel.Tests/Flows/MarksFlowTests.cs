/*
 * Plays chosen deals through a headless PlayWorld and compares the marks area with the rating
 * worked out from the values in the deck. The usual path is to start a game with fixed card
 * orders, let WaitForDeal step until the table takes input, then call AssertMarksOfTable, which
 * checks the caption, the stars and the newest mark line of the log together and returns the
 * rating for further checks. Expected stars come from HandDifficulty at run time, so some tests
 * also pin the number of marks, which catches a change in the rating itself.
 */
using Quorvel.Daily;
using Quorvel.Data;
using Quorvel.Engine.Ui;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>The hand's difficulty marks beside the deck, played headless: each deal's, a joker's change, and none off the table.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MarksFlowTests : IDisposable
{
    private const string Marks = "gameinfo/marks";
    private const string JokerButton = "gameinfo/btnOperaRoot/btnJoker";
    private const string Selectcard = "ViewRoot/RootMiddle/selectcard/aniroot/";

    // Three deals in a row, no card twice: 2 4 5 6 (solvable), 3 3 8 8 (solvable, among the hardest), 1 1 1 1 (none).
    private static readonly int[][] ThreeDeals = [[2, 17, 31, 45], [3, 16, 8, 21], [1, 14, 27, 40]];

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// Null while the marks cannot be found, so AssertMarksOfTable checks MarksShown before it
    /// reads the content.
    /// </summary>
    private Text? MarksText => p.Find(Marks + "/text_marks")?.GetComponent<Text>();

    /// <summary>
    /// Being found counts as being shown: the view still holds its marks object on the home menu,
    /// with ActiveSelf false, while this lookup gives null.
    /// </summary>
    private bool MarksShown => p.Find(Marks) != null;

    /// <summary>All a player can see of the marks: shown or not, the caption, the stars and their colour and size.</summary>
    private (bool, string?, string?, Quorvel.Engine.Rendering.Color?, float?) Seen() =>
        (MarksShown, p.Text(Marks + "/text_markscaption"), MarksText?.Content, MarksText?.Color, MarksText?.FontSize);

    /// <summary>
    /// Keeps the order of the log, so the last entry is the newest. Both prefixes are taken, so a
    /// joker that logged nothing leaves a deal line at the end and the check for "joker" fails.
    /// </summary>
    private string[] MarkLines() => p.Log.Where(l => l.StartsWith("deal marks: ", StringComparison.Ordinal) || l.StartsWith("joker marks: ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Waits for the exact four orders and also for an open question with clicks allowed, because
    /// the callers click straight afterwards.
    /// </summary>
    private void WaitForDeal(int[] orders) =>
        Assert.True(p.Host.StepUntil(() => p.Deck.GetCards is { } dealt && dealt.SequenceEqual(orders) && p.View.questionOpen && p.View.canClickBtnCard && !p.Blocked, 2000),
            "the deal of " + string.Join(" ", orders) + " never came");

    /// <summary>The marks show the rating of the values now on the table, and the last mark line says the same.</summary>
    private HandRating AssertMarksOfTable(string logged)
    {
        // Rated from the values rather than the card orders, so the court card setting and a
        // joker's change are both taken in.
        var rating = HandDifficulty.Rate(p.Deck.GetCardsRealNum());
        Assert.True(MarksShown, "the marks are hidden during a question");
        Assert.Equal("难度", p.Text(Marks + "/text_markscaption"));
        Assert.Equal(rating.MarksText, MarksText!.Content);
        // With no mark line in the log LastOrDefault gives null, which fails here as a plain
        // mismatch instead of an exception.
        Assert.Equal(logged + " marks: " + rating.Marks, MarkLines().LastOrDefault());
        return rating;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_deal_shows_the_marks_of_its_values_a_hand_without_a_solution_looks_like_the_hardest_and_between_questions_and_at_home_none_show(bool zen)
    {
        Assert.False(MarksShown, "marks on the home menu");
        Assert.False(p.View.marks!.ActiveSelf);
        // The deals are flattened into one list of twelve orders, taken four at a time.
        p.StartGame(zen, firstOrders: [.. ThreeDeals.SelectMany(d => d)]);

        WaitForDeal(ThreeDeals[0]);
        // Each suit takes 13 orders, so 17, 31 and 45 are 17-13=4, 31-26=5 and 45-39=6.
        Assert.Equal([2, 4, 5, 6], p.Deck.GetCardsRealNum());
        Assert.Equal(3, AssertMarksOfTable("deal").Marks);
        // The won hand keeps its marks through its emphasis; they go when the question ends.
        p.Solve();
        Assert.True(p.Host.StepUntil(() => !p.View.questionOpen, 300), "the won question never ended");
        Assert.False(MarksShown, "marks after the question was won");

        WaitForDeal(ThreeDeals[1]);
        var hardest = AssertMarksOfTable("deal");
        Assert.True(hardest is { Solvable: true, Marks: HandRating.MostMarks }, "3 3 8 8 rates " + hardest);
        // Taken before the skip, which hides the marks, and kept for the comparison with the third
        // deal.
        var seenHardest = Seen();
        p.Click("gameinfo/btnOperaRoot/btnSkip");
        Assert.False(MarksShown, "marks after a skip");

        WaitForDeal(ThreeDeals[2]);
        var none = AssertMarksOfTable("deal");
        Assert.False(none.Solvable);
        // Nothing shown tells the hand without a solution from the hardest ones.
        Assert.Equal(seenHardest, Seen());
        // One line for each deal: neither the win nor the skip in between may log another.
        Assert.Equal(3, p.Log.Count(l => l.StartsWith("deal marks: ", StringComparison.Ordinal)));

        p.Click("btn_pause");
        p.Settle();
        Assert.True(p.View.gameselect!.ActiveInHierarchy);
        // ActiveSelf is the object's own flag, so a hidden parent alone cannot make this pass.
        Assert.False(p.View.marks!.ActiveSelf, "the marks stay set for the next game");
        Assert.Equal("", p.View.text_marks!.Content);
    }

    [Theory]
    [InlineData(0, new[] { 13, 12, 11, 1 })]
    [InlineData(1, new[] { 10, 10, 10, 1 })]
    public void The_marks_are_of_the_values_played_so_court_cards_counting_ten_change_them(int jqkSelectIndex, int[] values)
    {
        // Set before the game starts, so that the deal is read under it. Orders 13, 25, 37 and 40
        // are king, queen, jack and ace: 13 12 11 1 with index 0, 10 10 10 1 with index 1.
        DataOpera.Instance.settingViewData.jqkSelectIndex = jqkSelectIndex;
        p.StartGame(firstOrders: [13, 25, 37, 40]);
        Assert.Equal(values, p.Deck.GetCardsRealNum());
        AssertMarksOfTable("deal");
    }

    [Fact]
    public void A_joker_that_changes_a_card_changes_the_marks_to_those_of_the_new_values()
    {
        var owned = DataOpera.Instance.achieveViewData;
        (owned.dwGeted, owned.xwGeted) = (true, false);
        // Orders 15, 29 and 43 are 15-13=2, 29-26=3 and 43-39=4, so the hand starts as 1 2 3 4.
        p.StartGame(firstOrders: [1, 15, 29, 43]);
        var before = AssertMarksOfTable("deal");
        Assert.Equal(1, before.Marks);

        // The two of the second suit becomes its six: 1 6 3 4 asks for a fraction.
        p.Click(JokerButton);
        Assert.True(p.Host.StepUntil(() => !p.Blocked && p.World.Find(Selectcard + "bk/curcard/btn_card1") != null, 120), "the joker view never opened");
        Assert.True(p.World.Host.Click(Selectcard + "bk/curcard/btn_card1"));
        // Both button numbers count from zero: btn_card1 is the second card, and btntextcard_5
        // gives it the value 6.
        Assert.True(p.World.Host.Click(Selectcard + "bk/replacecard/btntextcard_5"));
        Assert.True(p.Host.StepUntil(() => !p.Blocked && p.World.Find("ViewRoot/RootMiddle/selectcard") == null, 120), "the joker view never closed");

        Assert.Equal([1, 6, 3, 4], p.Deck.GetCardsRealNum());
        var after = AssertMarksOfTable("joker");
        Assert.Equal(5, after.Marks);
        // The joker adds a line of its own kind, so the count of deal lines stays at one.
        Assert.Equal(1, p.Log.Count(l => l.StartsWith("deal marks: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_daily_challenge_shows_each_hands_marks_as_its_dialog_does()
    {
        // The expected hands are worked out apart from the game, so this day has to agree with the
        // one the game under test plays.
        var hands = DailyHands.For(new DateOnly(2026, 3, 14));
        p.Click("gameselect/more/btn_daily");
        Assert.True(p.Host.StepUntil(() => p.World.Find("ViewRoot/RootMiddle/daily/bk/btn_start") != null, 100), "the daily dialog did not open");
        Assert.True(p.Host.Click("ViewRoot/RootMiddle/daily/bk/btn_start"));
        for (var hand = 0; hand < 2; hand++)
        {
            WaitForDeal(hands[hand].Orders);
            // Links three sources: the daily hand's stored marks, the rating of the values dealt
            // and, through AssertMarksOfTable, the text on the screen.
            Assert.Equal(DailyView.Marks(hands[hand].Marks), AssertMarksOfTable("deal").MarksText);
            p.Click("gameinfo/btnOperaRoot/btnSkip");
            Assert.False(MarksShown);
        }
    }
}
