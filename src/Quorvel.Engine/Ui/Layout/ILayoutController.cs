namespace Quorvel.Engine.Ui.Layout;

/// <summary>
/// A component that sizes or places rects of its subtree. The canvas walk calls
/// <see cref="Arrange"/> as it reaches the object, before drawing or hit-testing below it.
/// </summary>
public interface ILayoutController
{
    void Arrange();
}
