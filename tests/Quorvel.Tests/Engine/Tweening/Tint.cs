using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Tweening;

/// <summary>A bare coloured component: what a text or an image offers a fade.</summary>
public class Tint : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}
