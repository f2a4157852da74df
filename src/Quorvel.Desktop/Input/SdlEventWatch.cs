/*
 * Translates raw SDL events into calls on an IWindowEventSink. TryInstall registers OnEvent with a
 * handle to the new watch as its user data; for each event OnEvent turns that handle back into the
 * instance, and Handle reads the fields at their SDL2 byte offsets. The handle also keeps the
 * watch alive while SDL can call it, so the owner must call Dispose to end both.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Input;

/// <summary>
/// Sees every SDL event as SDL queues it (inside MonoGame's own event pump, on the main thread),
/// so a press and a release between two frames both arrive, in order.
/// </summary>
internal sealed unsafe class SdlEventWatch : IDisposable
{
    private readonly IWindowEventSink sink;
    private GCHandle self;
    private float lastX, lastY;

    private SdlEventWatch(IWindowEventSink sink) => this.sink = sink;

    /// <summary>Installs the watch; null (with the reason) when SDL cannot be reached.</summary>
    public static SdlEventWatch? TryInstall(IWindowEventSink sink, out string? failure)
    {
        var watch = new SdlEventWatch(sink);
        try
        {
            watch.self = GCHandle.Alloc(watch);
            SdlNative.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(watch.self));
            failure = null;
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The handle is allocated before the native call can fail, so it is released here or
            // it would root the watch for good.
            if (watch.self.IsAllocated) watch.self.Free();
            failure = e.Message;
            return null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is SdlEventWatch watch) watch.Handle((byte*)sdlEvent);
        }
        catch (Exception e)
        {
            // an exception must not cross into SDL; the event is dropped and said
            Console.Error.WriteLine("input: event handling failed: " + e);
        }
        // SDL ignores the result of an event watch, so this neither keeps nor drops the event.
        return 1;
    }

    private void Handle(byte* e)
    {
        // Every SDL event starts with its 32-bit type, which decides how the bytes after it are
        // laid out.
        var type = *(uint*)e;
        switch (type)
        {
            case SdlNative.EventMouseMotion:
                lastX = *(int*)(e + 20);
                lastY = *(int*)(e + 24);
                sink.PointerMoved(lastX, lastY);
                break;
            case SdlNative.EventMouseButtonDown or SdlNative.EventMouseButtonUp:
                lastX = *(int*)(e + 20);
                lastY = *(int*)(e + 24);
                sink.PointerButton(type == SdlNative.EventMouseButtonDown, e[16], lastX, lastY);
                break;
            case SdlNative.EventMouseWheel:
                var notches = *(int*)(e + 20);
                if (*(uint*)(e + 24) == 1) notches = -notches; // flipped ("natural") scrolling
                // A purely horizontal scroll has zero vertical notches and is not reported.
                if (notches != 0) sink.Wheel(notches);
                break;
            case SdlNative.EventKeyDown or SdlNative.EventKeyUp:
                var mod = *(ushort*)(e + 24);
                // The masks cover the left and right keys together: a mod of 0x201 (right Alt,
                // left Shift) sets both flags.
                sink.KeyChanged(type == SdlNative.EventKeyDown, *(int*)(e + 16), *(int*)(e + 20), (mod & 0x3) != 0, e[13] != 0, (mod & 0x300) != 0);
                break;
            case SdlNative.EventWindow:
                switch (e[12])
                {
                    case SdlNative.WindowSizeChanged: sink.Resized(*(int*)(e + 16), *(int*)(e + 20)); break;
                    case SdlNative.WindowMinimized: sink.Minimized(); break;
                    // A minimised window may come back maximised, so both count as restored.
                    case SdlNative.WindowRestored or SdlNative.WindowMaximized: sink.Restored(); break;
                    case SdlNative.WindowFocusGained: sink.FocusChanged(true); break;
                    case SdlNative.WindowFocusLost: sink.FocusChanged(false); break;
                    case SdlNative.WindowClose: sink.CloseRequested(); break;
                }
                break;
            case SdlNative.EventQuit:
                sink.CloseRequested();
                break;
        }
    }

    public void Dispose()
    {
        if (!self.IsAllocated) return;
        // Unregister before freeing, or a late event would reach OnEvent with a dead handle; SDL
        // matches the same callback and user data pair.
        SdlNative.DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }
}
