namespace Quorvel.Tests.Support;

/// <summary>Test classes that change the game's statics (services, switches, singletons) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
