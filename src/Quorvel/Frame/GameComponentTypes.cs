using System.Runtime.CompilerServices;
using Quorvel.Engine.Templates;

namespace Quorvel.Frame;

/// <summary>Makes the game's components known to the template reader as soon as the game's code is loaded.</summary>
internal static class GameComponentTypes
{
#pragma warning disable CA2255 // Templates name the game's components; no template may be read before they are known.
    [ModuleInitializer]
    internal static void Register() => ComponentTypeRegistry.Default.Register(typeof(GameComponentTypes).Assembly);
#pragma warning restore CA2255
}
