/*
 * Load failure reasons; UNKNOWN comes first and so is the default value.
 */
namespace Vornak.Kits.Ads.Placement;

public enum PlacementLoadError
{
    UNKNOWN,
    INITIALIZE_FAILED,
    INTERNAL_ERROR,
    INVALID_ARGUMENT,
    NO_FILL,
    TIMEOUT,
}
