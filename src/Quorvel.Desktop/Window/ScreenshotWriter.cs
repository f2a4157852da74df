/*
 * Copies the back buffer into RGBA bytes, has PngEncoder encode them and saves the file, reporting
 * the result on the console. IsDue tells when to call Write; Write sets Done, and from then on
 * IsDue is false.
 */
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Engine.App;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quorvel.Desktop.Window;

/// <summary>Writes the back buffer (the whole window, bars included) as a PNG once its moment comes.</summary>
public sealed class ScreenshotWriter(string path, int? atFrame, double? atSeconds, IEngineConsole console)
{
    public bool Done { get; private set; }

    /// <summary>
    /// A time, when given, wins over a frame number; with neither, the default frame counts.
    /// Comparing with &gt;= still fires when the exact moment was passed over.
    /// </summary>
    public bool IsDue(long frame, double seconds) =>
        !Done && (atSeconds is { } s ? seconds >= s : frame >= (atFrame ?? CommandLine.HostOptions.DefaultScreenshotFrame));

    public void Write(GraphicsDevice device)
    {
        // Set before the work, so a failed attempt does not come due again on the next frame.
        Done = true;
        var w = device.PresentationParameters.BackBufferWidth;
        var h = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[w * h];
        device.GetBackBufferData(pixels);
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            // the window is opaque: what shows is the colour, whatever alpha the blending left behind
            rgba[i * 4] = p.R;
            rgba[i * 4 + 1] = p.G;
            rgba[i * 4 + 2] = p.B;
            rgba[i * 4 + 3] = 255;
        }
        try
        {
            // Resolved inside the try because a malformed path can throw here too and should end
            // as a console error.
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, PngEncoder.Encode(rgba, w, h));
            console.Info($"screenshot: {full} ({w}x{h})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.Error($"screenshot: cannot write {path} ({e.Message})");
        }
    }
}
