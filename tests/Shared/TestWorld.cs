using Xunit.Sdk;

namespace Vornak.Tests.Shared;

/// <summary>
/// Gives every test a world of its own: the world is found through the test's flow of execution
/// (<see cref="World.Current"/>), which carries into its async continuations, tasks and threads, so
/// tests run side by side without sharing a store, a random source, settings or a log. The world is
/// made before the test body runs (an async test's first await would otherwise keep it to itself),
/// in the test's own data folder (<see cref="TestDataFolder"/>), and the test fails if it reached the
/// player's real folder. A test that needs a clean start again calls <see cref="World.Reset"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class TestWorldAttribute : BeforeAfterTestAttribute
{
    public override void Before(System.Reflection.MethodInfo methodUnderTest)
    {
        TestDataFolder.BeginTest();
        _ = World.Current;
    }

    public override void After(System.Reflection.MethodInfo methodUnderTest) =>
        TestDataFolder.EndTest(methodUnderTest.DeclaringType?.Name + "." + methodUnderTest.Name);
}

/// <summary>Ways a test starts the game again.</summary>
public static class TestRestart
{
    /// <summary>A later run on the same device: a fresh world over the store the last one kept.</summary>
    public static World OverTheSameStore()
    {
        var store = PlayerPrefs.Store;
        var world = World.Reset();
        PlayerPrefs.Store = store;
        return world;
    }
}
