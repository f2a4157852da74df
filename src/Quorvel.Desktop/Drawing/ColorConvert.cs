using XnaColor = Microsoft.Xna.Framework.Color;
using EngineColor = Quorvel.Engine.Rendering.Color;

namespace Quorvel.Desktop.Drawing;

/// <summary>Engine colours (straight alpha, 0-1) to the premultiplied bytes everything here is drawn with.</summary>
public static class ColorConvert
{
    public static XnaColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
