namespace Quorvel.Data;

/// <summary>Where one achievement stands; it only moves forward, Doing to Done to Geted.</summary>
public enum AchieveState
{
    /// <summary>Answered for an id the record does not hold.</summary>
    None = 0,
    Doing = 1,

    /// <summary>Reached; its score waits to be collected.</summary>
    Done = 2,

    /// <summary>Reached and its score collected.</summary>
    Geted = 3,

    /// <summary>The number of states; never stored.</summary>
    Count = 4,
}
