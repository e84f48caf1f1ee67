using System.Collections.Concurrent;

namespace Vornak.Desktop.Tests;

/// <summary>
/// A private Xvfb screen of a given size, for window tests that need a window bigger than the
/// shared test display holds (the game shrinks a window to fit its screen). One server per size,
/// started on first use and stopped when the test run ends; null without Xvfb.
/// </summary>
internal static class SizedDisplay
{
    static readonly ConcurrentDictionary<(int, int), Lazy<string?>> displays = new();

    public const string SkipReason = "install xvfb: a screen of this size needs a private Xvfb";

    public static string? For(int width, int height) =>
        displays.GetOrAdd((width, height), size => new Lazy<string?>(() => PrivateXServer.Start(size.Item1, size.Item2))).Value;
}
