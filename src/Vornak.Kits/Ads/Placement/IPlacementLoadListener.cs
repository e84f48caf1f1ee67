namespace Vornak.Kits.Ads.Placement;

/// <summary>Told how a placement's load ended (from the SDK's thread).</summary>
public interface IPlacementLoadListener
{
    void OnAdLoaded(string placementId);
    void OnAdFailedToLoad(string placementId, PlacementLoadError error, string message);
}
