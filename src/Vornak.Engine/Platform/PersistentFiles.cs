namespace Vornak.Engine.Platform;

/// <summary>
/// Files in the persistent data folder (<see cref="Application.persistentDataPath"/>): the promotion
/// image, the activated remote values and the like. A path is either relative to that folder or an
/// absolute path inside it; anything that would leave it is refused. Writes go to a temporary file
/// first and replace the old file in one rename, so a crash never leaves half a file behind.
/// Nothing here throws: failures give false or null and one log line naming the file.
/// </summary>
public static class PersistentFiles
{
    /// <summary>The full path of a file in the data folder, or null (with an error line) when the path leaves it.</summary>
    public static string? FullPath(string path)
    {
        var full = ConfinedPath.Resolve(Application.persistentDataPath, path, out var problem);
        if (full == null) Debug.LogError($"data folder file '{path}' refused: {problem}");
        return full;
    }

    public static bool Exists(string path)
    {
        var full = ConfinedPath.Resolve(Application.persistentDataPath, path, out _);
        return full != null && File.Exists(full);
    }

    public static byte[]? ReadAllBytes(string path) => Read(path, File.ReadAllBytes);

    public static string? ReadAllText(string path) => Read(path, File.ReadAllText);

    public static bool WriteAllBytes(string path, byte[] data) => Write(path, (FileStream s) => s.Write(data));

    public static bool WriteAllText(string path, string text) =>
        Write(path, (FileStream s) => s.Write(System.Text.Encoding.UTF8.GetBytes(text ?? "")));

    /// <summary>Deletes the file; true when it is gone afterwards (also when it was never there).</summary>
    public static bool Delete(string path)
    {
        // A run on a read-only folder has said so once; it leaves the folder as it found it.
        if (Application.persistentDataReadOnly) return false;
        var full = FullPath(path);
        if (full == null) return false;
        try
        {
            File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{full}: cannot be deleted ({e.Message})");
            return false;
        }
    }

    static T? Read<T>(string path, Func<string, T> read) where T : class
    {
        var full = FullPath(path);
        if (full == null) return null;
        if (!File.Exists(full))
        {
            Debug.LogWarning($"{full}: no such file");
            return null;
        }
        try
        {
            return read(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{full}: cannot be read ({e.Message})");
            return null;
        }
    }

    static bool Write(string path, Action<FileStream> write)
    {
        if (Application.persistentDataReadOnly) return false;
        var full = FullPath(path);
        if (full == null) return false;
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            temp = full + ".tmp-" + Guid.NewGuid().ToString("N");
            using (var s = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(s);
                s.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError($"{full}: cannot be written ({e.Message}); the old file, if any, is unchanged");
            if (temp != null)
            {
                try { File.Delete(temp); }
                catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
            }
            return false;
        }
    }
}
