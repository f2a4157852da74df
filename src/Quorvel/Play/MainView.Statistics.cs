using Quorvel.Data;

namespace Quorvel.Play;

/// <summary>The main view's link to the play statistics.</summary>
public partial class MainView
{
    public CardData cardData = null!;

    partial void TakeStatistics() => cardData = DataOpera.Instance.cardData;

    partial void RepairStatistics() => cardData.BuDing824();

    partial void ResetNoTipsStreak() => cardData.ResetNoTipsConWinMaxCountCaltor();
}
