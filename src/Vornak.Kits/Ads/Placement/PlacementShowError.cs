/*
 * Show failure reasons; an unset value reads as UNKNOWN, which is zero.
 */
namespace Vornak.Kits.Ads.Placement;

public enum PlacementShowError
{
    UNKNOWN,
    NOT_INITIALIZED,
    NOT_READY,
    VIDEO_PLAYER_ERROR,
    INVALID_ARGUMENT,
    NO_CONNECTION,
    ALREADY_SHOWING,
    INTERNAL_ERROR,
}
