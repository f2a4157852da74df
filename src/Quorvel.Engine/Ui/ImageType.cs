namespace Quorvel.Engine.Ui;

/// <summary>How an image lays its sprite over its rect.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-sliced: the borders keep their size, the centre stretches.</summary>
    Sliced,

    /// <summary>Cut off by a fill amount along a fill method.</summary>
    Filled,
}
