/*
 * Checks that JitWarmUp.Compile compiles the methods of whole assemblies without running their
 * static constructors.
 */
using Vornak.Desktop.Hosting;

namespace Vornak.Desktop.Tests.Hosting;

public class JitWarmUpTests
{
    /// <summary>
    /// The flag lives outside WithInitialiser because reading a static field there would itself run
    /// the static constructor.
    /// </summary>
    static class Touched
    {
        public static bool initialised;
    }

    static class WithInitialiser
    {
        static readonly int value;
        static WithInitialiser()
        {
            Touched.initialised = true;
            value = 1;
        }

        public static int Value => value;
    }

    [Fact]
    public void CompilingTheGameRunsNothingOfIt()
    {
        int compiled = JitWarmUp.Compile(new[] { typeof(JitWarmUpTests).Assembly, typeof(Vornak.Game.Scenes.GameScenes).Assembly });
        Assert.True(compiled > 1000, $"only {compiled} methods compiled");
        Assert.False(Touched.initialised);
        // First real use: the constructor runs now, which shows that the flag checked above does
        // work.
        Assert.Equal(1, WithInitialiser.Value);
        Assert.True(Touched.initialised);
    }
}
