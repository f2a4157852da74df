using Quorvel.Engine.Scene;

namespace Quorvel.Questions;

/// <summary>
/// The deck manager on "CardGoMgr": owns the deck of 52 cards, deals four per question, drives the
/// wash, draw and card-out animations, keeps the current values and result cards of the running
/// question, and forwards outcome marks to the question record.
/// </summary>
public partial class CardMgr : Component
{
    /// <summary>Seconds allowed for one question.</summary>
    public static int TimeForOneQuestion = 60;

    public RecordCardHard recordCardHard = new();

    public int pointer;

    /// <summary>The shuffled deck of orders; none before the first game and after going home.</summary>
    public int[]? cards;

    private int[]? getCards;

    /// <summary>Current values by card-button index: four placeholders, then each result's text.</summary>
    public List<string> curCardsList = new();

    private readonly int getCardCount = 4;

    public WashCardState ws = WashCardState.None;

    /// <summary>Orders of the current question in dealing order, index = card position.</summary>
    public int[]? GetCards => getCards;

    public int GetCardCount => getCardCount;
}
