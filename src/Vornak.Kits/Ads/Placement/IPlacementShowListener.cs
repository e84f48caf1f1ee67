namespace Vornak.Kits.Ads.Placement;

/// <summary>Told what happens to a placement being shown (from the SDK's thread).</summary>
public interface IPlacementShowListener
{
    void OnShowFailure(string placementId, PlacementShowError error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, PlacementShowCompletionState state);
}
