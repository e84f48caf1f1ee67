namespace Vornak.Engine.UI;

/// <summary>The text measurer of the current world: the desktop host installs its fonts' one.</summary>
public static class TextMeasure
{
    sealed class Slot
    {
        public ITextMeasurer current = new ApproximateTextMeasurer();
        public int version;
    }

    // Versions count across worlds, so a layout made under one measurer never matches another's.
    static int versions;

    public static ITextMeasurer Current
    {
        get => World.Current.Service<Slot>().current;
        set
        {
            var slot = World.Current.Service<Slot>();
            slot.current = value ?? new ApproximateTextMeasurer();
            slot.version = Interlocked.Increment(ref versions);
        }
    }

    /// <summary>Changes with each new measurer, so cached text layouts are redone.</summary>
    public static int Version => World.Current.Service<Slot>().version;
}
