using Quorvel.Utilities;

namespace Quorvel.Questions;

public partial class CardMgr
{
    /// <summary>
    /// A joker puts another card at a dealt position: every later value, hint and claim reads it.
    /// The question record keeps the values as they were dealt. False when nothing is dealt there.
    /// </summary>
    public bool SetGetCard(int index, int order)
    {
        if (getCards == null || index < 0 || index >= getCards.Length || order is < 1 or > DeckSize)
        {
            LogHelp.xLogError("error: no dealt card " + index + " to put order " + order + " at");
            return false;
        }
        getCards[index] = order;
        return true;
    }
}
