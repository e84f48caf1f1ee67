namespace Vornak.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log. The boot scene switches it off for release runs (<see cref="logEnabled"/>);
/// the command line's --log pins it on. Lines go to the sinks the host installs.
/// </summary>
public static class Debug
{
    static bool _enabled = true;

    /// <summary>When set, <see cref="logEnabled"/> can no longer be turned off (the --log switch).</summary>
    public static bool ForcedOn { get; set; }

    public static bool logEnabled
    {
        get => _enabled;
        set => _enabled = value || ForcedOn;
    }

    /// <summary>Where lines go; the default writes to standard error.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, object? message)
    {
        if (!_enabled) return;
        Sink(level, message?.ToString() ?? "Null");
    }

    public static void DefaultSink(LogLevel level, string text)
    {
        var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        Console.Error.WriteLine(prefix + text);
    }

    internal static void ResetForTests()
    {
        _enabled = true;
        ForcedOn = false;
        Sink = DefaultSink;
    }
}
