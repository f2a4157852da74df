using System.Reflection;
using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Input;

/// <summary>
/// The few SDL2 calls the host makes itself, on the same SDL library MonoGame loaded (the same
/// file, so the same instance): an event watch, so no press or release is lost between MonoGame's
/// once-a-frame polls, the window flags, the clipboard, the screens' places and the window icon.
/// </summary>
internal static unsafe partial class SdlNative
{
    private const string Library = "SDL2";

    public const uint EventQuit = 0x100;
    public const uint EventWindow = 0x200;
    public const uint EventKeyDown = 0x300;
    public const uint EventKeyUp = 0x301;
    public const uint EventMouseMotion = 0x400;
    public const uint EventMouseButtonDown = 0x401;
    public const uint EventMouseButtonUp = 0x402;
    public const uint EventMouseWheel = 0x403;

    public const byte WindowSizeChanged = 6;
    public const byte WindowMinimized = 7;
    public const byte WindowMaximized = 8;
    public const byte WindowRestored = 9;
    public const byte WindowFocusGained = 12;
    public const byte WindowFocusLost = 13;
    public const byte WindowClose = 14;

    public const uint FlagMinimized = 0x40;

    static SdlNative() => NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    public static partial uint GetWindowFlags(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowID")]
    public static partial uint GetWindowId(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetClipboardText(string text);

    [LibraryImport(Library, EntryPoint = "SDL_GetError")]
    public static partial IntPtr GetError();

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    public static partial int GetNumVideoDisplays();

    /// <summary>Fills x, y, width and height of the display; 0 on success.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayBounds")]
    public static partial int GetDisplayBounds(int display, int* rect);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetWindowIcon(IntPtr window, IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    public static partial IntPtr CreateRgbSurfaceWithFormatFrom(byte* pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(IntPtr surface);

    /// <summary>SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on a little-endian machine.</summary>
    public const uint PixelFormatRgba32 = 0x16762004;

    /// <summary>The desktop's screens; empty when SDL cannot say.</summary>
    public static List<Window.ScreenArea> Displays()
    {
        var screens = new List<Window.ScreenArea>();
        var count = GetNumVideoDisplays();
        var rect = stackalloc int[4];
        for (var i = 0; i < count; i++)
        {
            if (GetDisplayBounds(i, rect) == 0 && rect[2] > 0 && rect[3] > 0) screens.Add(new Window.ScreenArea(rect[0], rect[1], rect[2], rect[3]));
        }
        return screens;
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(file, assembly, path, out var handle) ? handle : IntPtr.Zero;
    }
}
