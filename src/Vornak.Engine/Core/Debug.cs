namespace Vornak.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log. The boot scene switches it off for release runs (<see cref="logEnabled"/>);
/// the command line's --log pins it on. Lines go to the sink the host installs. The switch and the
/// sink are the current world's, so a test capturing its log sees only its own lines.
/// </summary>
public static class Debug
{
    sealed class State
    {
        public bool enabled = true;
        public bool forcedOn;
        public Action<LogLevel, string> sink = DefaultSink;
    }

    static State S => World.Current.Service<State>();

    /// <summary>When set, <see cref="logEnabled"/> can no longer be turned off (the --log switch).</summary>
    public static bool ForcedOn { get => S.forcedOn; set => S.forcedOn = value; }

    public static bool logEnabled
    {
        get => S.enabled;
        set
        {
            var s = S;
            s.enabled = value || s.forcedOn;
        }
    }

    /// <summary>Where lines go; the default writes to standard error.</summary>
    public static Action<LogLevel, string> Sink { get => S.sink; set => S.sink = value; }

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>
    /// An error the player must see even with the debug log off (shipped data that does not load,
    /// leaving the game without part of itself): it goes to the sink whatever <see cref="logEnabled"/> says.
    /// </summary>
    public static void LogErrorAlways(object? message) => S.sink(LogLevel.Error, message?.ToString() ?? "Null");

    static void Write(LogLevel level, object? message)
    {
        var s = S;
        if (!s.enabled) return;
        s.sink(level, message?.ToString() ?? "Null");
    }

    public static void DefaultSink(LogLevel level, string text)
    {
        var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        Console.Error.WriteLine(prefix + text);
    }
}
