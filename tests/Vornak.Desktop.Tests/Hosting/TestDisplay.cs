namespace Vornak.Desktop.Tests;

/// <summary>
/// The X display the window tests draw on: the session's own DISPLAY when there is one (CI starts
/// Xvfb), else one private 1280x720 Xvfb for the whole test run, started on first use.
/// </summary>
internal static class TestDisplay
{
    static readonly Lazy<string?> display = new(Start);

    /// <summary>":N", or null when no display can be had (no DISPLAY and no Xvfb installed).</summary>
    public static string? Display => display.Value;

    public static bool Available => Display != null;

    public const string SkipReason = "install xvfb: there is no DISPLAY and no Xvfb to start one, so the window cannot be opened (.ci/run provides Xvfb)";

    static string? Start()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(own) ? own : PrivateXServer.Start(1280, 720);
    }
}
