namespace Vornak.Kits.AppServices;

/// <summary>How the last remote fetch ended.</summary>
public enum LastFetchStatus
{
    Success,
    Failure,
    /// <summary>No fetch has ended yet in this run.</summary>
    Pending,
}
