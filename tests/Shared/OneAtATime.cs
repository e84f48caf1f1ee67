namespace Vornak.Tests.Shared;

/// <summary>
/// The tests that use what the whole process shares, so they cannot run beside others: each class
/// in it says what (the X server and its window, a child process, the console, the sound device, a
/// process-wide setting). xUnit runs this collection after the others, one test at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneAtATime
{
    public const string Name = "one at a time";
}
