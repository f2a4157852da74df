using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Templates.Other;

/// <summary>Shares its short name with <see cref="Templates.SecondProbe"/>.</summary>
public class SecondProbe : Component
{
    public int value;
}
