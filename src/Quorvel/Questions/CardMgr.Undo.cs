using Quorvel.Engine.Scene;
using Quorvel.Utilities;

namespace Quorvel.Questions;

/// <summary>Taking back the latest step: its value leaves the current values and its card goes.</summary>
public partial class CardMgr
{
    /// <summary>Drops the latest result (the last current value) and its card; false when there is no result to drop.</summary>
    public bool TakeBackLastResult(SceneObject resultCard)
    {
        if (curCardsList.Count <= getCardCount || !textCardList.Remove(resultCard))
        {
            LogHelp.xLogError("error: no result to take back for " + resultCard.Name);
            return false;
        }
        curCardsList.RemoveAt(curCardsList.Count - 1);
        SceneObject.Destroy(resultCard);
        return true;
    }
}
