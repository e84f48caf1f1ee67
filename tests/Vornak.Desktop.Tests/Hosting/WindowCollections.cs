namespace Vornak.Desktop.Tests;

/// <summary>
/// The tests whose child games open a window on the test run's display (<see cref="TestDisplay"/>),
/// one at a time: a window that takes the keyboard from another mutes or pauses that game. They run
/// beside the other test classes, which share nothing with a child game (it has its own data folder,
/// and what changes the process's console or environment is in <see cref="OneAtATime"/>, run after).
/// </summary>
[CollectionDefinition(Name)]
public sealed class TestDisplayWindows
{
    public const string Name = "windows on the test display";
}

/// <summary>
/// The tests whose child games open a window on a private X server of the screen size they need
/// (<see cref="SizedDisplay"/>), one at a time: one server per size, which the tests of a size share.
/// No other window is on those servers, so they run beside the windows on the test display.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OwnScreenWindows
{
    public const string Name = "windows on a screen of their own";
}
