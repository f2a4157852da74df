using System.Runtime.InteropServices;

namespace Quorvel.WindowTests.Harness;

/// <summary>
/// What a window manager would send: the close button's WM_DELETE_WINDOW message. The virtual
/// screen has no window manager, so the test sends it itself.
/// </summary>
public static unsafe partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, IntPtr mask, byte* ev);

    [LibraryImport(Library)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    public static void RequestClose(string displayName, long window)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open X display {displayName}");
        try
        {
            // XClientMessageEvent on 64-bit X11: type, serial, send_event, display, window, message_type, format, data.l[5]
            var ev = stackalloc byte[192];
            new Span<byte>(ev, 192).Clear();
            *(int*)ev = 33; // ClientMessage
            *(IntPtr*)(ev + 32) = (IntPtr)window;
            *(IntPtr*)(ev + 40) = XInternAtom(display, "WM_PROTOCOLS", 0);
            *(int*)(ev + 48) = 32;
            *(IntPtr*)(ev + 56) = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            if (XSendEvent(display, (IntPtr)window, 0, IntPtr.Zero, ev) == 0) throw new InvalidOperationException("XSendEvent failed");
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
