using Microsoft.Xna.Framework.Graphics;
using Quorvel.Engine.App;
using EngineTexture = Quorvel.Engine.Rendering.Texture;

namespace Quorvel.Desktop.Drawing;

/// <summary>
/// Decodes an engine texture's PNG once, on first use, into a GPU texture with premultiplied
/// alpha (so filtered edges blend cleanly), and keeps it in the texture's backend handle.
/// A picture that cannot be decoded is reported once; it is then drawn as a plain box, as an
/// image without a sprite is.
/// </summary>
public sealed class TextureUploader(GraphicsDevice device, IEngineConsole console)
{
    public Texture2D? Resolve(EngineTexture texture)
    {
        if (texture.BackendHandle is Texture2D ready) return ready;
        if (texture.Unreadable) return null;
        try
        {
            using var stream = new MemoryStream(texture.EncodedImage, writable: false);
            var gpu = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
            gpu.Name = texture.Name;
            Window.StartupTrace.Mark($"texture {texture.Name} {gpu.Width}x{gpu.Height} from {texture.EncodedImage.Length / 1024} KB uploaded");
            texture.BackendHandle = gpu;
            return gpu;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            texture.Unreadable = true;
            console.Error($"texture '{texture.Name}' cannot be decoded ({e.GetType().Name}: {e.Message}); it is drawn as a plain box");
            return null;
        }
    }
}
