using Quorvel.Engine.Rendering;
using Quorvel.TestScenes.Scenes;

namespace Quorvel.WindowBench;

/// <summary>
/// What both loops draw each frame, as heavy as the play screen: 60 textured quads from one
/// atlas page, 40 short Chinese and Latin strings, 8 of the quads moving. Places in design units.
/// </summary>
public static class BenchLoad
{
    public const int Quads = 60;
    public const int Strings = 40;
    public const int Moving = 8;
    public const float QuadWidth = 120, QuadHeight = 168;
    public const float FontSize = 36;

    public static readonly Texture Atlas = DemoTextures.Card("bench-atlas");

    /// <summary>Top-left corner of quad i: a grid of 6 columns and 10 rows.</summary>
    public static (float X, float Y) QuadAt(int i) => (60 + i % 6 * 160, 120 + i / 6 * 176);

    public static (float X, float Y) StringAt(int i) => (40 + i % 4 * 260, 140 + i / 4 * 176);

    public static string StringText(int i) => $"第{i + 1}题 {(i * 7) % 13 + 1}点 ♠24";

    /// <summary>How far a moving quad is along its path (0 to 1 and back), as a tween of one second each way would have it.</summary>
    public static float Swing(double seconds, int i)
    {
        var t = (seconds + i * 0.125) % 2.0;
        var x = t < 1 ? t : 2 - t;
        return (float)(1 - (1 - x) * (1 - x)); // out-quad, the tweens' default ease
    }

    public const float SwingDistance = 200;
}
