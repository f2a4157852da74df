using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Templates;

/// <summary>A second component type, for references that pick a type.</summary>
public class SecondProbe : Component
{
    public int value;
}
