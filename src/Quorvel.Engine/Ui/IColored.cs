using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui;

/// <summary>Anything drawn with a colour (images and texts): what fades and alpha curves change.</summary>
public interface IColored
{
    Color Color { get; set; }
}
