/*
 * Receives the placement network's callbacks and turns them into the readiness flags that the show
 * methods read. The explicit interface methods only hand each call to OnFrame, which leads to the
 * public method of the same name. A finished start-up loads three placements, and each load result
 * then ends in SetPlacementLoaded.
 */
using Vornak.Kits.Ads.Placement;

namespace Vornak.Game.Ads;

/// <summary>The manager as the placement network's listener: start-up, loads and shows.</summary>
public partial class AdverManager
{
    const string LogTag = "[MonetizationManager] ";

    /// <summary>
    /// Joins the values with bars, so an OnAdLoaded for a placement named abc is logged as
    /// "[MonetizationManager] OnAdLoaded: abc".
    /// </summary>
    static void CallbackLine(string callback, params string[] values) => Debug.Log(LogTag + callback + ": " + string.Join(" | ", values));

    void IPlacementInitializationListener.OnInitializationComplete() => OnFrame(OnInitializationComplete);

    void IPlacementInitializationListener.OnInitializationFailed(PlacementInitializationError error, string message) =>
        OnFrame(() => OnInitializationFailed(error, message));

    void IPlacementLoadListener.OnAdLoaded(string placementId) => OnFrame(() => OnAdLoaded(placementId));

    void IPlacementLoadListener.OnAdFailedToLoad(string placementId, PlacementLoadError error, string message) =>
        OnFrame(() => OnAdFailedToLoad(placementId, error, message));

    void IPlacementShowListener.OnShowStart(string placementId) => OnFrame(() => OnShowStart(placementId));

    void IPlacementShowListener.OnShowClick(string placementId) => OnFrame(() => OnShowClick(placementId));

    void IPlacementShowListener.OnShowFailure(string placementId, PlacementShowError error, string message) =>
        OnFrame(() => OnShowFailure(placementId, error, message));

    void IPlacementShowListener.OnShowComplete(string placementId, PlacementShowCompletionState state) =>
        OnFrame(() => OnShowComplete(placementId, state));

    /// <summary>
    /// The loads wait for this callback because the network must be started first. Each placement
    /// answers separately, so one can be ready while another has failed.
    /// </summary>
    public void OnInitializationComplete()
    {
        PlacementAds.Load(placementIdInter, this);
        PlacementAds.Load(rewardStorePlacementId, this);
        PlacementAds.Load(rewardTwoPlacementId, this);
    }

    /// <summary>
    /// Only logs; no load is started from here.
    /// </summary>
    public void OnInitializationFailed(PlacementInitializationError error, string message) =>
        Debug.Log(LogTag + "OnInitializationFailed: " + error + " | " + message);

    public void OnAdLoaded(string placementId)
    {
        CallbackLine(nameof(OnAdLoaded), placementId);
        SetPlacementLoaded(placementId, true);
    }

    /// <summary>
    /// Clears the flag, so the show methods turn to another network instead of this placement.
    /// </summary>
    public void OnAdFailedToLoad(string placementId, PlacementLoadError error, string message)
    {
        CallbackLine(nameof(OnAdFailedToLoad), placementId, error.ToString(), message);
        SetPlacementLoaded(placementId, false);
    }

    public void OnShowStart(string placementId) => CallbackLine(nameof(OnShowStart), placementId);

    public void OnShowClick(string placementId) => CallbackLine(nameof(OnShowClick), placementId);

    /// <summary>
    /// The incoming id is trimmed before comparing, so surrounding spaces do not matter, and an
    /// unknown id changes nothing. The store flag goes through SetShopRewardLoaded, which raises
    /// RewardedReadinessChanged when the value changes; the other two are set without an event, so
    /// their readers have to poll.
    /// </summary>
    internal void SetPlacementLoaded(string placementId, bool loaded)
    {
        string name = placementId.Trim();
        if (name == rewardStorePlacementId) SetShopRewardLoaded(loaded);
        if (name == placementIdInter) isPlacementVideoInterLoaded = loaded;
        if (name == rewardTwoPlacementId) isPlacementRewTwoXLoaded = loaded;
    }
}
