/*
 * How a show ended; the default value is SKIPPED, not UNKNOWN.
 */
namespace Vornak.Kits.Ads.Placement;

public enum PlacementShowCompletionState
{
    SKIPPED,
    COMPLETED,
    UNKNOWN,
}
