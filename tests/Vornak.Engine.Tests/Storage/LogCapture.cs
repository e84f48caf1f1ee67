/*
 * Supplies two disposable helpers for tests: one diverts the debug log into a list, the other owns
 * a temporary folder. Both belong in a using statement or a Dispose method, which undoes their
 * effect.
 */
using Vornak.Engine;

namespace Vornak.Engine.Tests.Storage;

/// <summary>Collects the debug log's lines while alive.</summary>
sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string> previous;
    public readonly List<(LogLevel level, string text)> Lines = new();

    public LogCapture()
    {
        // Kept for Dispose. Captures may nest if they are disposed in reverse order.
        previous = Debug.Sink;
        Debug.Sink = (level, text) => Lines.Add((level, text));
    }

    /// <summary>
    /// Built anew on each read, as a snapshot of the lines so far.
    /// </summary>
    public List<string> Errors => Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();

    public void Dispose() => Debug.Sink = previous;
}

/// <summary>A fresh folder under the temp folder, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("vornak-store-").FullName;

    /// <summary>
    /// The Path property hides the class of that name, hence the full name.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // An IO failure while deleting must not fail a test that has passed.
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
