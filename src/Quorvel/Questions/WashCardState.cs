namespace Quorvel.Questions;

/// <summary>Why the running wash animation was started.</summary>
public enum WashCardState
{
    None = 0,

    /// <summary>The wash at the start of a game.</summary>
    InitWash = 1,

    /// <summary>The wash after the deck ran out.</summary>
    NoCardWash = 2,
}
