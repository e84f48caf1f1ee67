using System.Text;

namespace Vornak.Engine.Platform;

/// <summary>
/// Reads a whole text file that a player names (an input script, a settings file), up to a cap: a
/// file that turns out endless or huge is refused with one line instead of filling memory.
/// </summary>
public static class BoundedFile
{
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>The text of <paramref name="path"/>; an <see cref="InvalidDataException"/> starting with the path when it cannot be read or is too large.</summary>
    public static string ReadAllText(string path, int maxBytes = MaxBytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            // One byte past the cap tells a file at the cap from a larger one, whatever its size said.
            while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, read);
                if (buffer.Length > maxBytes) throw new InvalidDataException($"{path}: is larger than {maxBytes / (1024 * 1024)} MB");
            }
            buffer.Position = 0;
            using var reader = new StreamReader(buffer, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message})");
        }
    }
}
