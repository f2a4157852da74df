namespace Quorvel.Questions;

/// <summary>
/// What a player has to do along one way to 24, counted over its three steps; the made numbers
/// are the results of the first two steps.
/// </summary>
public readonly record struct SolutionPath(
    int FractionsMade,
    int Subtractions,
    int Multiplications,
    int MadeNumbersDivided,
    double LargestMadeLog,
    int TrivialSteps);
