namespace Vornak.Tests.Shared;

/// <summary>
/// Collects the debug log of a test while it lives, even while the game has the log switched off
/// (the boot scene does for release runs). Lines may come from worker threads, so the list is locked.
/// </summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel level, string text)> entries = new();
    readonly Action<LogLevel, string> previousSink;
    readonly bool previousForced, previousEnabled;

    public LogCapture()
    {
        previousSink = Debug.Sink;
        previousForced = Debug.ForcedOn;
        previousEnabled = Debug.logEnabled;
        Debug.ForcedOn = true;
        Debug.logEnabled = true;
        Debug.Sink = (level, text) => { lock (entries) entries.Add((level, text)); };
    }

    /// <summary>Every line with its level, in the order written.</summary>
    public List<(LogLevel level, string text)> Entries
    {
        get { lock (entries) return new List<(LogLevel, string)>(entries); }
    }

    /// <summary>The texts of every line.</summary>
    public List<string> Lines => Entries.Select(l => l.text).ToList();

    /// <summary>The texts of the error lines.</summary>
    public List<string> Errors => Entries.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();

    public int Count(Func<string, bool> match) => Lines.Count(match);

    public void Dispose()
    {
        Debug.Sink = previousSink;
        Debug.ForcedOn = previousForced;
        Debug.logEnabled = previousEnabled;
    }
}
