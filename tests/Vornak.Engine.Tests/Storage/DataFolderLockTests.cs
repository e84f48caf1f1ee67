/*
 * Checks the three outcomes of asking for a data folder's lock: acquired, in use, and not
 * writable. The lock is an object that holds the folder until it is disposed; when it is not
 * acquired, the caller gets null and a reason in words. Both tests work on a real temporary
 * folder.
 */
namespace Vornak.Engine.Tests.Storage;

public class DataFolderLockTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_owner_until_it_lets_go()
    {
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(folder.Path, out var first, out _));
        // The first holder is in this same process, so the lock also keeps out a second owner
        // within one program.
        Assert.Equal(DataFolderLock.Outcome.InUse, DataFolderLock.TryAcquire(folder.Path, out var second, out var why));
        Assert.Null(second);
        Assert.Contains("another", why);
        // Letting go must free the folder at once, since the next attempt follows directly.
        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(folder.Path, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_not_writable_rather_than_in_use()
    {
        // A folder where the lock file should be: nothing can be opened there.
        Directory.CreateDirectory(Path.Combine(folder.Path, DataFolderLock.FileName));
        Assert.Equal(DataFolderLock.Outcome.NotWritable, DataFolderLock.TryAcquire(folder.Path, out var held, out var why));
        Assert.Null(held);
        Assert.NotEmpty(why);
    }
}
