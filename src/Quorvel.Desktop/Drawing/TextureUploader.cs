using Microsoft.Xna.Framework.Graphics;
using Quorvel.Engine.App;
using StbImageSharp;
using EngineTexture = Quorvel.Engine.Rendering.Texture;

namespace Quorvel.Desktop.Drawing;

/// <summary>
/// Turns an engine texture's PNG into a GPU texture with premultiplied alpha (so filtered edges
/// blend cleanly) on first use, and keeps it in the texture's backend handle. A texture announced
/// by <see cref="Prefetch"/> is decoded on a worker thread meanwhile, so its first draw only
/// uploads. A picture that cannot be decoded is reported once; it is then drawn as a plain box,
/// as an image without a sprite is.
/// </summary>
public sealed class TextureUploader(GraphicsDevice device, IEngineConsole console)
{
    private readonly Dictionary<EngineTexture, Task<(int Width, int Height, byte[] Rgba)>> decoding = [];

    /// <summary>Starts decoding a texture's picture on a worker thread; any thread may call it.</summary>
    public void Prefetch(EngineTexture texture)
    {
        if (texture.BackendHandle != null || texture.Unreadable) return;
        lock (decoding)
        {
            if (!decoding.ContainsKey(texture)) decoding.Add(texture, Task.Run(() => Decode(texture.EncodedImage)));
        }
    }

    public Texture2D? Resolve(EngineTexture texture)
    {
        if (texture.BackendHandle is Texture2D ready) return ready;
        if (texture.Unreadable) return null;
        Task<(int Width, int Height, byte[] Rgba)>? pending;
        lock (decoding) decoding.Remove(texture, out pending);
        try
        {
            var image = pending != null ? pending.GetAwaiter().GetResult() : Decode(texture.EncodedImage);
            var gpu = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color) { Name = texture.Name };
            gpu.SetData(image.Rgba);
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

    private static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        var image = PngRows.TryDecode(png) ?? General(png);
        DefaultColorProcessors.PremultiplyAlpha(image.Rgba);
        return image;
    }

    private static (int Width, int Height, byte[] Rgba) General(byte[] png)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        return (image.Width, image.Height, image.Data);
    }
}
