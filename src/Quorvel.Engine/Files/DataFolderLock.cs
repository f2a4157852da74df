namespace Quorvel.Engine.Files;

/// <summary>
/// One running game per data folder: an exclusive lock on a file in the folder, held until
/// disposed or until the process ends (the system drops it then, even after a kill). Two games on
/// one folder would each save over the other's records.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".quorvel.lock";

    // What the runtime reports for a file another holder has locked: Windows' sharing and lock
    // violations, and on Linux and macOS the errno of a refused flock (EWOULDBLOCK).
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream stream;

    private DataFolderLock(string path, FileStream stream)
    {
        Path = path;
        this.stream = stream;
    }

    public string Path { get; }

    /// <summary>Takes the folder's lock; null when another holder has it.</summary>
    /// <exception cref="IOException">The lock file cannot be made (the folder is not writable).</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be made.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive advisory lock on Linux and macOS, a share lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid);
            stream.Flush();
            return new DataFolderLock(path, stream);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    private static bool HeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is SharingViolation or LockViolation;
        return e.HResult == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);
    }

    public void Dispose() => stream.Dispose();
}
