using Vornak.Engine;

namespace Vornak.Kits.Tests.Support;

/// <summary>Collects the debug log of a test, even while the game has the log switched off.</summary>
public sealed class LogCapture
{
    readonly List<(LogLevel level, string text)> lines = new();

    public LogCapture()
    {
        Debug.ForcedOn = true;
        Debug.logEnabled = true;
        Debug.Sink = (level, text) => { lock (lines) lines.Add((level, text)); };
    }

    public List<string> Lines
    {
        get { lock (lines) return lines.Select(l => l.text).ToList(); }
    }

    public int Count(Func<string, bool> match) => Lines.Count(match);
}
