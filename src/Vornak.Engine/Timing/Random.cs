namespace Vornak.Engine.Timing;

/// <summary>The one seedable random source of a run: the current world's, so each world starts from the same seed.</summary>
public static class Random
{
    sealed class Source
    {
        public System.Random rng = new(12345);
    }

    static System.Random rng => World.Current.Service<Source>().rng;

    public static void InitState(int seed) => World.Current.Service<Source>().rng = new System.Random(seed);

    /// <summary>Uniform float in [min, max] (both ends can come out).</summary>
    public static float Range(float min, float max) => min + Unit() * (max - min);

    /// <summary>Uniform integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>Uniform float in [0, 1].</summary>
    public static float value => Unit();

    // Next() tops out at int.MaxValue - 1, so dividing by that makes 1 reachable.
    static float Unit() => (float)(rng.Next() / (double)(int.MaxValue - 1));

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
