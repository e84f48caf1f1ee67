namespace Vornak.Engine.UI;

/// <summary>The process-wide text measurer; fonts outlive worlds, so it is not a world service.</summary>
public static class TextMeasure
{
    static ITextMeasurer current = new ApproximateTextMeasurer();
    static int version;

    public static ITextMeasurer Current
    {
        get => current;
        set
        {
            current = value ?? new ApproximateTextMeasurer();
            version++;
        }
    }

    /// <summary>Changes with each new measurer, so cached text layouts are redone.</summary>
    public static int Version => version;
}
