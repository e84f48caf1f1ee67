namespace Vornak.Tests.Shared;

/// <summary>
/// The tests that use what the whole process shares, so they cannot run beside others: each class
/// in it says what (a child process, the console, the sound device, a process-wide setting). xUnit
/// runs this collection after the others, one test at a time. The child games that open a window
/// have collections of their own that run beside the rest, one per X server (Desktop tests).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneAtATime
{
    public const string Name = "one at a time";
}
