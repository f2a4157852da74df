namespace Quorvel.Config;

/// <summary>The ids of the hidden achievements, which odd moves unlock rather than statistics.</summary>
public static class CfgCommonLogic
{
    /// <summary>Unlocked by trying to divide by zero.</summary>
    public const int HideAchieve1Id = 9001;

    /// <summary>Unlocked by confirming 28561 (13 to the fourth) as the final value.</summary>
    public const int HideAchieve2Id = 9002;
}
