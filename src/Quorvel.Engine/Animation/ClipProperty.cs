namespace Quorvel.Engine.Animation;

/// <summary>What a clip curve drives on its object.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>All three scale axes with one value.</summary>
    Scale,

    /// <summary>The alpha of every coloured control (text, image) on the object.</summary>
    Alpha,

    /// <summary>The object's own active flag: on above 0.5.</summary>
    Active,
}
