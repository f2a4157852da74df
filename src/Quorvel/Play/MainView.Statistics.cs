using Quorvel.Data;

namespace Quorvel.Play;

/// <summary>The main view's link to the play statistics.</summary>
public partial class MainView
{
    public CardData cardData = null!;

    private partial void TakeStatistics() => cardData = DataOpera.Instance.cardData;

    private partial void RepairStatistics() => cardData.BuDing824();

    private partial void ResetNoTipsStreak() => cardData.ResetNoTipsConWinMaxCountCaltor();
}
