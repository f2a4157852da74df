using System.Numerics;

namespace Quorvel.Engine.Scene;

public sealed partial class Rect
{
    /// <summary>
    /// The bottom-left corner's offset from the lower-left anchor. Setting it moves that corner
    /// only: the opposite corner stays where it is.
    /// </summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
            MarkDirty();
        }
    }

    /// <summary>
    /// The top-right corner's offset from the upper-right anchor. Setting it moves that corner
    /// only: the opposite corner stays where it is.
    /// </summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
            MarkDirty();
        }
    }
}
