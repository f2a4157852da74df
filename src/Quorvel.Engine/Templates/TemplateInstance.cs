using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Templates;

/// <summary>One copy of a template being built: its objects by node index.</summary>
internal sealed class TemplateInstance(EngineRuntime runtime, string source, SceneObject[] objects)
{
    public EngineRuntime Runtime { get; } = runtime;

    public string Source { get; } = source;

    public SceneObject[] Objects { get; } = objects;
}
