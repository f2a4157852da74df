namespace Quorvel.Engine.Animation;

/// <summary>
/// A move from one state (or from any state, when <see cref="From"/> is null) to another, taken
/// when every condition holds and, with <see cref="AtEnd"/>, once the source state's clip has
/// played to its end. Transitions are instant.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, bool AtEnd = false);
