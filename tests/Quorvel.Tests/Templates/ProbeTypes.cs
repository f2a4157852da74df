using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;

namespace Quorvel.Tests.Templates;

/// <summary>A component type registry holding the engine's components and the probes.</summary>
public static class ProbeTypes
{
    public static ComponentTypeRegistry Create()
    {
        var types = new ComponentTypeRegistry();
        types.Register(typeof(Component).Assembly);
        types.Register(typeof(TemplateProbe));
        types.Register(typeof(SecondProbe));
        return types;
    }
}
