/*
 * Tests the lock file that keeps a data folder to one holder at a time. TryTake gives a disposable
 * lock, or null while another holder has it, and throws when the lock file cannot be made at all.
 */
using Quorvel.Engine.Files;

namespace Quorvel.Tests.Engine;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        var path = Path.Combine(folder, DataFolderLock.FileName);
        using (var first = DataFolderLock.TryTake(folder))
        {
            Assert.NotNull(first);
            Assert.Equal(path, first.Path);
            // Refused even within the same process.
            Assert.Null(DataFolderLock.TryTake(folder));
        }
        // the holder's process id stays in the file, for whoever looks
        Assert.Equal(Environment.ProcessId + "\n", File.ReadAllText(path));
        using var again = DataFolderLock.TryTake(folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_an_error_not_another_game()
    {
        // The parent folder is missing. Null here would wrongly tell the caller that somebody else
        // holds the folder.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryTake(Path.Combine(folder, "missing", "deeper")));
    }
}
