namespace Vornak.Kits.Ads.Placement;

/// <summary>Told how the placement network's start-up ended (from the SDK's thread).</summary>
public interface IPlacementInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(PlacementInitializationError error, string message);
}
