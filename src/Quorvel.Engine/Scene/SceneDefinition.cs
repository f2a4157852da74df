namespace Quorvel.Engine.Scene;

/// <summary>A scene of the build order: its name and how its objects are made when it loads.</summary>
public sealed record SceneDefinition(string Name, Action<EngineRuntime, GameScene> Build);
