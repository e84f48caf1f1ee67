/*
 * Start-up failure reasons; UNKNOWN is zero, so it is the default value.
 */
namespace Vornak.Kits.Ads.Placement;

public enum PlacementInitializationError
{
    UNKNOWN,
    INTERNAL_ERROR,
    INVALID_ARGUMENT,
    AD_BLOCKER_DETECTED,
}
