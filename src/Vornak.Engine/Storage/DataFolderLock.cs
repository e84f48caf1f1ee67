namespace Vornak.Engine.Storage;

/// <summary>
/// Marks a data folder as owned by one running copy of the game. Two copies writing the same
/// store would each keep their own coins in memory and overwrite the other's, so the second one is
/// turned away instead. The lock is the operating system's lock on an open file ("vornak.lock"),
/// which it drops the moment the process ends, however it ends: a crash never leaves the folder
/// locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vornak.lock";

    readonly FileStream stream;

    DataFolderLock(string path, FileStream stream)
    {
        FilePath = path;
        this.stream = stream;
    }

    public string FilePath { get; }

    public enum Outcome { Acquired, InUse, NotWritable }

    /// <summary>
    /// Takes the folder. <see cref="Outcome.InUse"/> when another running copy holds it,
    /// <see cref="Outcome.NotWritable"/> (with the reason) when the folder cannot be written at all
    /// (read-only, no permission).
    /// </summary>
    public static Outcome TryAcquire(string folder, out DataFolderLock? owned, out string problem)
    {
        owned = null;
        problem = "";
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(path) && IsHeldElsewhere(e))
        {
            problem = "held by another running copy";
            return Outcome.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Outcome.NotWritable;
        }
        owned = new DataFolderLock(path, stream);
        return Outcome.Acquired;
    }

    // A lock held by another process shows as a sharing violation; other errors mean the folder itself is the trouble.
    static bool IsHeldElsewhere(IOException e) => e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && (e.HResult is 11 or unchecked((int)0x80070020) || e.Message.Contains("being used by another process", StringComparison.OrdinalIgnoreCase));

    /// <summary>Lets the folder go (the file stays; a later run takes it again).</summary>
    public void Dispose() => stream.Dispose();
}
