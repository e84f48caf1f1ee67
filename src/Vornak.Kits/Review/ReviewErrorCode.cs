namespace Vornak.Kits.Review;

/// <summary>How a review request or launch ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    /// <summary>The player was asked recently; the service does not ask again yet.</summary>
    QuotaExceeded,
    /// <summary>This host has no way to show the review card.</summary>
    ServiceUnavailable,
    /// <summary>The ticket is not one this service issued, or it was used already.</summary>
    InvalidRequest,
}
