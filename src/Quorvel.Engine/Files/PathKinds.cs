using System.Runtime.InteropServices;

namespace Quorvel.Engine.Files;

/// <summary>
/// Tells a regular file from a folder, a named pipe or a device before anything opens it: opening
/// a named pipe blocks until someone writes, and a device such as /dev/zero never ends.
/// </summary>
public static class PathKinds
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 1;
    private const int ModeOffset = 28;

    /// <summary>What the path names (links followed).</summary>
    public static PathKind Of(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return PathKind.Missing;
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind)) return kind;
        if (Directory.Exists(path)) return PathKind.Directory;
        return File.Exists(path) ? PathKind.Regular : PathKind.Missing;
    }

    /// <summary>Why the path cannot be read as a file ("it is a folder, not a file"), or null for a regular file or none at all.</summary>
    public static string? Refusal(string path) => Describe(Of(path));

    /// <summary>The refusal for a kind, or null for a regular or missing file.</summary>
    public static string? Describe(PathKind kind) => kind switch
    {
        PathKind.Directory => "it is a folder, not a file",
        PathKind.NamedPipe => "it is a named pipe (FIFO), not a regular file",
        PathKind.Device => "it is a device, not a regular file",
        PathKind.Socket => "it is a socket, not a regular file",
        PathKind.Other => "it is not a regular file",
        _ => null,
    };

    private static bool TryStatx(string path, out PathKind kind)
    {
        kind = PathKind.Missing;
        var buffer = new byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, 0, WantType, buffer) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                // No such file, or a part of the path is no folder: nothing is there.
                if (error is 2 or 20) return true;
                return false;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        kind = mode switch
        {
            0x8000 => PathKind.Regular,
            0x4000 => PathKind.Directory,
            0x1000 => PathKind.NamedPipe,
            0x2000 or 0x6000 => PathKind.Device,
            0xC000 => PathKind.Socket,
            _ => PathKind.Other,
        };
        return true;
    }

    // statx's record has one layout on every Linux architecture, unlike stat's.
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
#pragma warning disable SYSLIB1054 // a plain call with a byte buffer, no generated marshalling needed
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
#pragma warning restore SYSLIB1054
}
