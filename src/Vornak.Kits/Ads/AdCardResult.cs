namespace Vornak.Kits.Ads;

/// <summary>How a full-screen ad ended.</summary>
public enum AdCardResult
{
    /// <summary>Watched to the end, then closed.</summary>
    Completed,
    /// <summary>Closed before the end (only videos can be skipped).</summary>
    Skipped,
}
