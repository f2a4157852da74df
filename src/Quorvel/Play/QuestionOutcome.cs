namespace Quorvel.Play;

/// <summary>How a question ended. Going home mid-question is none of these: it ends nothing that is counted.</summary>
public enum QuestionOutcome
{
    Won = 0,
    Skipped = 1,
    TimedOut = 2,
    /// <summary>A claim of no solution that the solver confirmed.</summary>
    ClaimRight = 3,
    /// <summary>A claim of no solution for cards that make 24.</summary>
    ClaimWrong = 4,
}
