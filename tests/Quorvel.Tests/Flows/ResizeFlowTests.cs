using System.Numerics;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>A window resized while the game runs: cards, operators and menu buttons still go where the screen shows their places.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ResizeFlowTests : IDisposable
{
    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private Vector3 At(string pathBelowBk) => p.Find(pathBelowBk)!.Rect.Position;

    /// <summary>
    /// Compares x and y only, with a tolerance of 1.5, so depth and small rounding differences do
    /// not count.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y)) < 1.5f, $"expected {expected}, was {actual}");

    private void Resize(int w, int h)
    {
        p.Host.Runtime.Screen.Resize(w, h);
        // Gives the scene time to lay itself out again, so positions read afterwards belong to the
        // new size.
        p.Settle(0.1);
    }

    [Theory]
    [InlineData(400, 711)]
    [InlineData(1080, 1920)]
    public void After_a_resize_mid_question_cards_and_operator_land_in_the_slots_and_go_back_home(int w, int h)
    {
        Resize(531, 944);
        p.StartGame(firstOrders: [1, 2, 6, 10]);
        Resize(w, h);
        var home = At("drawcardroot/card_1");

        p.ClickOperator('+');
        p.Settle(0.5);
        Near(At("calroot/mid"), At("flagroot/btnAdd"));
        // The second click takes the operator back out, so both cards can rest in their slots
        // without completing a step. The later click on it is the one that merges them.
        p.ClickOperator('+');
        p.Settle(0.5);
        p.ClickCard(0);
        p.Settle(0.5);
        p.ClickCard(1);
        p.Settle(0.5);
        Near(At("calroot/left"), At("drawcardroot/card_1"));
        Near(At("calroot/right"), At("drawcardroot/card_2"));
        p.ClickOperator('+');

        // The merge puts the result card where the left card started; the reset brings every card home.
        p.Settle(1.0);
        Near(home, p.ResultCards().Single().Rect.Position);
        p.Click("gameinfo/btnOperaRoot/btnReture");
        p.Settle(1.0);
        Near(home, At("drawcardroot/card_1"));
    }

    [Theory]
    [InlineData(400, 711, 0.05)]
    [InlineData(400, 711, 0.2)]
    [InlineData(1080, 1920, 0.1)]
    public void A_resize_while_a_card_or_an_operator_is_on_its_way_sends_it_to_its_place_at_the_new_size(int w, int h, double after)
    {
        Resize(531, 944);
        p.StartGame(firstOrders: [1, 2, 6, 10]);
        Resize(w, h);
        var home = At("drawcardroot/card_1");
        Resize(531, 944);

        // To the left slot, resized on the way.
        p.ClickCard(0);
        p.Host.StepRealSeconds(after);
        Resize(w, h);
        p.Settle(0.5);
        Near(At("calroot/left"), At("drawcardroot/card_1"));

        p.ClickOperator('*');
        p.Host.StepRealSeconds(after);
        Resize(531, 944);
        p.Settle(0.5);
        Near(At("calroot/mid"), At("flagroot/btnMul"));

        // Back home, resized on the way: where the card stands in a fresh deal at this size.
        p.ClickCard(0);
        p.Host.StepRealSeconds(after);
        Resize(w, h);
        p.Settle(0.5);
        Near(home, At("drawcardroot/card_1"));
    }

    // The desktop host applies a new window size at the start of a frame, before the frame reads the
    // clicks that came before it: a click made at the old size waits in the queue while the screen changes.
    [Theory]
    [InlineData(531, 944, 450, 800)]
    [InlineData(531, 944, 1080, 1920)]
    [InlineData(1080, 1920, 400, 711)]
    public void A_click_made_before_a_resize_that_the_game_takes_first_goes_to_the_card_or_operator_it_was_made_on(int w0, int h0, int w, int h)
    {
        Resize(w0, h0);
        p.StartGame(firstOrders: [1, 2, 6, 10]);

        var card = p.Host.ScreenPointOf(p.View.btnCard[0]!.SceneObject);
        p.Host.QueueClickAt(card.X, card.Y);
        p.Host.Runtime.Screen.Resize(w, h);
        p.Settle(0.5);
        Near(At("calroot/left"), At("drawcardroot/card_1"));

        var plus = p.Host.ScreenPointOf(p.Find("flagroot/btnAdd")!);
        p.Host.QueueClickAt(plus.X, plus.Y);
        p.Host.Runtime.Screen.Resize(w0, h0);
        p.Settle(0.5);
        Near(At("calroot/mid"), At("flagroot/btnAdd"));
        Near(At("calroot/left"), At("drawcardroot/card_1"));
    }

    [Fact]
    public void Going_home_after_a_resize_puts_the_menu_buttons_where_the_menu_lays_them()
    {
        p.Host.Runtime.Screen.Resize(531, 944);
        p.Settle(0.1);
        p.Host.Runtime.Screen.Resize(400, 711);
        p.Settle(0.1);
        // Read after the second resize and before the game starts, because the begin-game clip
        // moves the buttons. BackHome must restore these positions and not those of an earlier
        // size.
        var laid = p.View.btnSelList.Select(b => b.Rect.Position).ToArray();

        p.StartGame();
        p.View.BackHome();
        p.Settle(0.1);

        Assert.All(p.View.btnSelList.Select(b => b.Rect.Position).Zip(laid), pair => Near(pair.Second, pair.First));
    }
}
