/*
 * Replaces Debug.Sink with one that stores each line in Lines, and puts the earlier sink back on
 * Dispose.
 */
namespace Vornak.Desktop.Tests;

/// <summary>Collects the log lines written while it lives.</summary>
sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string> previous;
    public readonly List<(LogLevel level, string text)> Lines = new();

    public LogCapture()
    {
        previous = Debug.Sink;
        Debug.Sink = (level, text) => Lines.Add((level, text));
    }

    /// <summary>
    /// Nested captures must be disposed in reverse order, or the sink of one already disposed comes
    /// back.
    /// </summary>
    public void Dispose() => Debug.Sink = previous;
}
