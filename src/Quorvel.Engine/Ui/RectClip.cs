using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// Clips what its object's subtree draws to the object's rect (a scroll view's viewport), and
/// keeps the pointer from hitting anything of the subtree outside it.
/// </summary>
public sealed class RectClip : Component
{
}
