namespace Quorvel.Questions;

/// <summary>
/// A deal laid out in advance (the daily challenge): its orders are dealt first, four at a time,
/// and once they are used up nothing more is dealt and the main view is told instead. J, Q and K
/// keep 11, 12 and 13 in such a deal, so it is the same puzzle whatever the card-value setting.
/// </summary>
public partial class CardMgr
{
    private int[]? stackedOrders;

    /// <summary>Deals of the laid-out orders still to come; -1 while the deck is a shuffled one.</summary>
    public int stackedDealsLeft = -1;

    public bool IsStacked => stackedOrders != null;

    /// <summary>The next game deals these orders, four per question, and ends after them.</summary>
    public void StackNextGame(int[] orders)
    {
        if (orders.Length == 0 || orders.Length % getCardCount != 0 || orders.Length > DeckSize)
            throw new ArgumentException("a laid-out deal is whole questions of " + getCardCount + " cards, at most " + DeckSize, nameof(orders));
        stackedOrders = (int[])orders.Clone();
        stackedDealsLeft = orders.Length / getCardCount;
    }

    private void ForgetStacked()
    {
        stackedOrders = null;
        stackedDealsLeft = -1;
    }

    // The laid-out orders first, then the rest of the deck in order, so the deck keeps its 52 cards.
    private int[]? StackedDeck() =>
        stackedOrders == null ? null : [.. stackedOrders, .. Enumerable.Range(1, DeckSize).Except(stackedOrders)];

    /// <summary>True when the laid-out deals are used up: the main view ends the game instead of a deal.</summary>
    private bool StackedDealsDone()
    {
        if (stackedDealsLeft != 0) return false;
        MainViewOrNull()?.StackedDealsDone();
        return true;
    }
}
