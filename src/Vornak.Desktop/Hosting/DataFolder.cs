namespace Vornak.Desktop.Hosting;

/// <summary>
/// Takes the run's data folder before anything in it is opened. One running copy owns a folder: a
/// second copy on the same folder would keep its own coins in memory and write over the first
/// one's, so it is turned away with one line. A folder that cannot be written at all is said once,
/// and the run goes on with the stored values read into memory, saving nothing.
/// </summary>
internal static class DataFolder
{
    static DataFolderLock? held;

    /// <summary>Takes <paramref name="folder"/> and installs its store; throws a <see cref="Startup.StartupError"/> when another copy owns it.</summary>
    public static void Take(string folder)
    {
        Release();
        // SQLite would wait forever on a pipe and read a device without end.
        var store = Path.Combine(folder, SqliteKeyValueStore.FileName);
        if (File.Exists(store) && FileKind.NotRegular(store) is { } kind)
            throw new Startup.StartupError($"the store {store} {kind}; move it away or give another --data-dir");
        if (File.Exists(store) && new FileInfo(store).Length > BoundedFile.MaxBytes)
            throw new Startup.StartupError($"the store {store} is larger than {BoundedFile.MaxBytes / (1024 * 1024)} MB, far more than the game ever writes; move it away or give another --data-dir");
        switch (DataFolderLock.TryAcquire(folder, out held, out var problem))
        {
            case DataFolderLock.Outcome.InUse:
                throw new Startup.StartupError(
                    $"the data folder {folder} is in use by another running copy of the game; close that one first or give this one its own --data-dir",
                    exitCode: 1);
            case DataFolderLock.Outcome.NotWritable:
                Application.persistentDataReadOnly = true;
                var stored = SqliteKeyValueStore.ReadIntoMemory(folder);
                PlayerPrefs.Store = stored;
                Console.Error.WriteLine($"vornak: the data folder {folder} cannot be written ({problem}); {stored.Count} stored values were read, and this run keeps its progress in memory and saves nothing");
                return;
            default:
                // The store handles a damaged file itself: moved aside, one error line, a fresh start.
                PlayerPrefs.Store = SqliteKeyValueStore.Open(folder);
                return;
        }
    }

    /// <summary>Lets the folder go, after the store is closed.</summary>
    public static void Release()
    {
        held?.Dispose();
        held = null;
    }
}
