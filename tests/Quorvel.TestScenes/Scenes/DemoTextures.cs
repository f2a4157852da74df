using Quorvel.Desktop.Window;
using Quorvel.Engine.Rendering;

namespace Quorvel.TestScenes.Scenes;

/// <summary>Pictures the test scenes draw, painted in code and encoded as PNG like an atlas page.</summary>
public static class DemoTextures
{
    /// <summary>A card: white face, red border, transparent rounded corners (so straight-alpha edges show).</summary>
    public static Texture Card(string name = "demo-card", int w = 120, int h = 168)
    {
        var rgba = new byte[w * h * 4];
        const int radius = 14, border = 6;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var dx = Math.Max(0, Math.Max(radius - x, x - (w - 1 - radius)));
            var dy = Math.Max(0, Math.Max(radius - y, y - (h - 1 - radius)));
            var outside = Math.Sqrt(dx * dx + dy * dy) - radius;
            var alpha = Math.Clamp(0.5 - outside, 0, 1);
            var edge = x < border || y < border || x >= w - border || y >= h - border || outside > -border;
            var i = (y * w + x) * 4;
            rgba[i] = 255;
            rgba[i + 1] = (byte)(edge ? 40 : 255);
            rgba[i + 2] = (byte)(edge ? 40 : 255);
            rgba[i + 3] = (byte)Math.Round(alpha * 255);
        }
        return new Texture(name, w, h, PngEncoder.Encode(rgba, w, h));
    }
}
