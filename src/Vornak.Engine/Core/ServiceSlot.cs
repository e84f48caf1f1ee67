namespace Vornak.Engine.Core;

/// <summary>
/// Numbers the types a world keeps services of, once per process, so a world finds its service of a
/// type by index instead of a dictionary lookup: physics and the random source are asked for many
/// times a frame.
/// </summary>
internal static class ServiceSlot
{
    static int count;

    public static int Count => Volatile.Read(ref count);

    public static class Of<T>
    {
        public static readonly int Index = Interlocked.Increment(ref count) - 1;
    }
}
