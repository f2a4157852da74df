/*
 * Looks up the deck manager during Start and caches it, so readers get null before then.
 */
using Quorvel.Questions;
using Quorvel.Utilities;

namespace Quorvel.Frame;

public partial class ViewRoot
{
    private CardMgr? cardMgr;

    /// <summary>The deck manager on the middle layer's "CardGoMgr".</summary>
    public CardMgr? CardMgr => cardMgr;

    private partial void FindCardMgr()
    {
        // A missing layer, child or component ends as null here and is only logged.
        cardMgr = middleRoot?.Find("CardGoMgr")?.GetComponent<CardMgr>();
        if (cardMgr == null) LogHelp.xLogError("error: no deck manager on the middle layer's CardGoMgr");
    }
}
