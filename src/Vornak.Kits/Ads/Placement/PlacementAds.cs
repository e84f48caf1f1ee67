/*
 * Simulates a network addressed by placement names, answering through the listener given to each
 * call. Initialize must have succeeded by the time a load falls due, and a load must have
 * succeeded before Show, which uses it up. Names are trimmed before they are stored or compared,
 * but a successful load and every show report may add padding, so a reported name need not equal
 * the one passed in. Outcomes run later on AdSdkRuntime's worker, and the result of the AdCard
 * that Show opens becomes the completion state.
 */
namespace Vornak.Kits.Ads.Placement;

/// <summary>
/// The placement network's SDK: ads addressed by placement names under one game id. Which placements
/// are rewarded videos is the network's own configuration ("ads.placement.rewardedPlacements", a
/// comma-separated list); the others are interstitials. Behaviour from the "ads.placement.*" settings.
/// A reported name may carry the padding the network's dashboard kept, as real reports sometimes do
/// ("ads.placement.namePadding").
/// </summary>
public static class PlacementAds
{
    public const string DefaultRewardedPlacements =
        "Rewarded_Android,RewardedDouble_Android,RewardedAndrAMZ,RewardDoubAndrAMZ,RewardedAndrHW,RewardDoubAndrHW";

    sealed class State
    {
        public volatile bool initialized;
        public string gameId = "";
        public bool testMode;
        /// <summary>
        /// Trimmed names loaded but not yet shown. Lock it for every access, since loads add to it
        /// from a worker.
        /// </summary>
        public readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    }

    static State S => World.Current.Service<State>();

    static AdNetworkSettings Settings => AdNetworkSettings.Read(AdNetworkRole.Placement);

    public static bool isInitialized => S.initialized;
    public static bool testMode => S.testMode;
    public static string gameId => S.gameId;

    /// <summary>
    /// A configured list replaces the default one. Entries are trimmed, empty ones dropped and case
    /// must match: "a, ,B" names a and B, so "b" is an interstitial.
    /// </summary>
    public static bool IsRewardedPlacement(string placementId)
    {
        var list = BuildSettings.Current.GetString("ads.placement.rewardedPlacements", DefaultRewardedPlacements);
        foreach (var name in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (name == placementId.Trim()) return true;
        return false;
    }

    /// <summary>
    /// Trimming lets a name reported with blank padding find the entry that was stored without it.
    /// </summary>
    public static bool IsLoaded(string placementId)
    {
        var s = S;
        lock (s.loaded) return s.loaded.Contains(placementId.Trim());
    }

    static string Reported(string placementId) => placementId + BuildSettings.Current.GetString("ads.placement.namePadding", "");

    public static void Initialize(string gameId, bool testMode, IPlacementInitializationListener listener)
    {
        var settings = Settings;
        var s = S;
        // The id and test mode are kept at once, even if start-up later fails; only isInitialized
        // tells that it succeeded.
        s.gameId = gameId ?? "";
        s.testMode = testMode;
        AdSdkRuntime.Current.After(settings.loadLatency, () =>
        {
            // Only the digits 0 to 9 pass: "12345" is accepted, "12a" and a blank id are not. The
            // blank test comes first so that All never runs on null.
            if (string.IsNullOrWhiteSpace(gameId) || !gameId.All(char.IsAsciiDigit))
            {
                listener.OnInitializationFailed(PlacementInitializationError.INVALID_ARGUMENT, "the game id is not a number");
                return;
            }
            if (settings.fault == AdFault.InitError)
            {
                listener.OnInitializationFailed(PlacementInitializationError.INTERNAL_ERROR, "the SDK could not start");
                return;
            }
            // Set before the listener is told, so it already sees isInitialized as true.
            s.initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public static void Load(string placementId, IPlacementLoadListener listener)
    {
        var settings = Settings;
        var s = S;
        var runtime = AdSdkRuntime.Current;
        runtime.After(settings.loadLatency, () =>
        {
            string id = placementId.Trim();
            // The first matching failure is reported, and the fill draw happens only if none came
            // before it. Failures repeat the name exactly as passed in, whereas success reports
            // the trimmed name plus padding.
            if (!s.initialized) listener.OnAdFailedToLoad(placementId, PlacementLoadError.INITIALIZE_FAILED, "the SDK is not initialised");
            else if (id.Length == 0) listener.OnAdFailedToLoad(placementId, PlacementLoadError.INVALID_ARGUMENT, "no placement name");
            else if (settings.fault == AdFault.LoadError) listener.OnAdFailedToLoad(placementId, PlacementLoadError.INTERNAL_ERROR, "the ad server answered with an error");
            else if (settings.fault == AdFault.NoFill || !runtime.Fills(settings.fillRate)) listener.OnAdFailedToLoad(placementId, PlacementLoadError.NO_FILL, "no ad to fill the placement");
            else
            {
                lock (s.loaded) s.loaded.Add(id);
                listener.OnAdLoaded(Reported(id));
            }
        });
    }

    /// <summary>Shows a loaded placement: a video card, rewarded or not by the network's configuration.</summary>
    public static void Show(string placementId, IPlacementShowListener listener)
    {
        var settings = Settings;
        var s = S;
        var runtime = AdSdkRuntime.Current;
        string id = placementId.Trim();
        // Worked out once, so all reports of this show carry the same name even if the padding
        // setting changes meanwhile.
        string reported = Reported(id);
        bool wasLoaded;
        // Claims the ad in one locked step, so one load serves one show; a forced open error below
        // still uses it up.
        lock (s.loaded) wasLoaded = s.loaded.Remove(id);
        if (!s.initialized || !wasLoaded)
        {
            var error = s.initialized ? PlacementShowError.NOT_READY : PlacementShowError.NOT_INITIALIZED;
            runtime.After(0, () => listener.OnShowFailure(reported, error, "the placement is not ready"));
            return;
        }
        if (settings.fault == AdFault.OpenError)
        {
            runtime.After(0, () => listener.OnShowFailure(reported, PlacementShowError.VIDEO_PLAYER_ERROR, "the video player failed"));
            return;
        }
        bool rewarded = IsRewardedPlacement(id);
        // Both kinds can be skipped here, so an interstitial may also end as SKIPPED. No end
        // handler is passed: a video watched to its end is reported only once the card is closed.
        var card = AdCard.Open(AdNetworkRole.Placement, rewarded ? AdCardKind.Rewarded : AdCardKind.Interstitial,
            rewarded ? settings.rewardedSeconds : settings.interstitialSeconds, id, null,
            result => runtime.After(0, () => listener.OnShowComplete(reported, CompletionState(settings.fault, result))),
            skippable: true);
        if (card == null)
        {
            // The refused ad was never shown, so it is put back and can be shown later without a
            // new load.
            lock (s.loaded) s.loaded.Add(id);
            runtime.After(0, () => listener.OnShowFailure(reported, PlacementShowError.ALREADY_SHOWING, "another ad is showing"));
            return;
        }
        // Follows the flag given to Initialize, not the "ads.testMode" setting.
        if (s.testMode) card.MarkTest();
        // Queued as soon as the card opens, so it is delivered before the completion that closing
        // the card queues.
        runtime.After(0, () => listener.OnShowStart(reported));
    }

    /// <summary>
    /// ShowInterrupted hides the real result: a video watched to the end then reports UNKNOWN, not
    /// COMPLETED.
    /// </summary>
    static PlacementShowCompletionState CompletionState(AdFault fault, AdCardResult result) =>
        fault == AdFault.ShowInterrupted ? PlacementShowCompletionState.UNKNOWN
        : result == AdCardResult.Completed ? PlacementShowCompletionState.COMPLETED
        : PlacementShowCompletionState.SKIPPED;
}
