using Quorvel.Desktop.Drawing;
using Quorvel.Desktop.Input;
using Quorvel.Engine.App;
using Quorvel.Engine.Assets;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Puts the icon the asset build drew (bundle "icon") on the window. Without it the window keeps
/// the system's default icon, and the log says why.
/// </summary>
internal static class WindowIcon
{
    private const string Bundle = "icon";
    private const string Asset = "icon/icon.bytes";

    public static void Set(IntPtr window, IEngineConsole console)
    {
        var path = Path.Combine(ApplicationServices.DefaultStreamingAssetsPath(), Bundle);
        var why = TrySet(window, path);
        if (why != null) console.Warning($"window: no icon from {path} ({why}); the window keeps the system's default icon");
        else console.Info("window: icon set from " + path);
    }

    /// <summary>Null when the icon is on the window, else why not.</summary>
    private static unsafe string? TrySet(IntPtr window, string path)
    {
        if (AssetBundle.LoadFromFile(path, out var failure) is not { } bundle) return failure;
        if (bundle.LoadAsset<TextAsset>(Asset, out failure) is not { } png) return failure ?? $"the bundle has no {Asset}";
        (int Width, int Height, byte[] Rgba)? image;
        try { image = PngRows.TryDecode(png.Bytes); }
        catch (InvalidDataException e) { return "a damaged picture: " + e.Message; }
        if (image is not { } icon) return "not a picture of the build's kind";
        try
        {
            fixed (byte* pixels = icon.Rgba)
            {
                var surface = SdlNative.CreateRgbSurfaceWithFormatFrom(pixels, icon.Width, icon.Height, 32, icon.Width * 4, SdlNative.PixelFormatRgba32);
                if (surface == IntPtr.Zero) return "SDL could not take the picture";
                // SDL copies the pixels
                SdlNative.SetWindowIcon(window, surface);
                SdlNative.FreeSurface(surface);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "SDL cannot be reached: " + e.Message;
        }
        return null;
    }
}
