/*
 * Simulates an interstitial network whose key, handlers and ready units are held per world. The
 * working order is SetSdkKey, InitializeSdk, LoadInterstitial, then ShowInterstitial; whether the
 * SDK has started is checked when a load's outcome falls due, not when the load is requested.
 * Outcomes are queued on AdSdkRuntime and run later on a worker, so no event fires inside the call
 * that caused it. A load puts the unit in the ready set, a show takes it out, and AdCard draws the
 * advert and reports its closing.
 */
namespace Vornak.Kits.Ads.Mediation;

/// <summary>
/// The mediation network's SDK: started with an SDK key and a user id, serving interstitials by ad
/// unit id. Events come from the SDK's thread. Behaviour from the "ads.mediation.*" settings.
/// </summary>
public static class MediationAds
{
    sealed class State
    {
        public string sdkKey = "", userId = "";
        /// <summary>
        /// Written by the start-up callback on a worker and read from other threads, hence
        /// volatile.
        /// </summary>
        public volatile bool initialized;
        /// <summary>
        /// Units loaded but not yet shown. Being a set, it gives one show however often a unit was
        /// loaded before it. Lock it for every access, since loads add to it from a worker.
        /// </summary>
        public readonly HashSet<string> ready = new(StringComparer.Ordinal);
        public Action<MediationSdkConfiguration>? sdkInitialized;
        public Action<string, MediationAdInfo>? loaded, displayed, clicked, hidden;
        public Action<string, MediationErrorInfo>? loadFailed;
        public Action<string, MediationErrorInfo, MediationAdInfo>? displayFailed;
    }

    static State S => World.Current.Service<State>();

    /// <summary>
    /// Read afresh at each use, so a changed setting applies from the next call, while outcomes
    /// already queued keep the copy they captured.
    /// </summary>
    static AdNetworkSettings Settings => AdNetworkSettings.Read(AdNetworkRole.Mediation);

    /// <summary>
    /// Handlers are stored in the current world's state, so a handler must be removed under the
    /// same world in which it was added.
    /// </summary>
    public static event Action<MediationSdkConfiguration>? OnSdkInitializedEvent
    {
        add => S.sdkInitialized += value;
        remove => S.sdkInitialized -= value;
    }

    public static event Action<string, MediationAdInfo>? OnInterstitialLoadedEvent { add => S.loaded += value; remove => S.loaded -= value; }
    public static event Action<string, MediationErrorInfo>? OnInterstitialLoadFailedEvent { add => S.loadFailed += value; remove => S.loadFailed -= value; }
    public static event Action<string, MediationAdInfo>? OnInterstitialDisplayedEvent { add => S.displayed += value; remove => S.displayed -= value; }
    public static event Action<string, MediationAdInfo>? OnInterstitialClickedEvent { add => S.clicked += value; remove => S.clicked -= value; }
    public static event Action<string, MediationAdInfo>? OnInterstitialHiddenEvent { add => S.hidden += value; remove => S.hidden -= value; }
    public static event Action<string, MediationErrorInfo, MediationAdInfo>? OnInterstitialAdFailedToDisplayEvent { add => S.displayFailed += value; remove => S.displayFailed -= value; }

    public static bool IsInitialized => S.initialized;
    public static string UserId => S.userId;
    public static bool HasSdkKey => S.sdkKey.Length > 0;

    /// <summary>
    /// Null becomes empty and outer blanks go, so a key of spaces counts as no key and
    /// InitializeSdk refuses it.
    /// </summary>
    public static void SetSdkKey(string sdkKey) => S.sdkKey = sdkKey?.Trim() ?? "";

    public static void SetUserId(string userId) => S.userId = userId ?? "";

    /// <summary>Starts the SDK; without a key it refuses, as the real one does, and never reports started.</summary>
    public static void InitializeSdk()
    {
        var s = S;
        var settings = Settings;
        if (s.sdkKey.Length == 0)
        {
            Debug.LogError("mediation network: no SDK key is set; the SDK stays off");
            return;
        }
        AdSdkRuntime.Current.After(settings.loadLatency, () =>
        {
            if (settings.fault == AdFault.InitError)
            {
                Debug.LogWarning("mediation network: start-up failed");
                return;
            }
            // Set before the event is raised, so a handler that reads IsInitialized already sees
            // true.
            s.initialized = true;
            s.sdkInitialized?.Invoke(new MediationSdkConfiguration(true, s.userId));
        });
    }

    public static void LoadInterstitial(string adUnitId)
    {
        var s = S;
        var settings = Settings;
        var runtime = AdSdkRuntime.Current;
        // Equal due times run in call order, so a load requested just after InitializeSdk in the
        // same frame can succeed: at time 10 with latency 0.5 both fall due at 10.5, and start-up,
        // queued first, runs first.
        runtime.After(settings.loadLatency, () =>
        {
            // The first failure that matches is reported. The random draw comes last, so forced
            // faults use up no random numbers; with a fill rate of 0.25, a draw of 0.2 fills and
            // 0.3 does not.
            if (!s.initialized || string.IsNullOrWhiteSpace(adUnitId))
                s.loadFailed?.Invoke(adUnitId, new MediationErrorInfo(MediationErrorInfo.InternalError, !s.initialized ? "the SDK is not initialised" : "no ad unit id"));
            else if (settings.fault == AdFault.LoadError)
                s.loadFailed?.Invoke(adUnitId, new MediationErrorInfo(MediationErrorInfo.NetworkError, "network error"));
            else if (settings.fault == AdFault.NoFill || !runtime.Fills(settings.fillRate))
                s.loadFailed?.Invoke(adUnitId, new MediationErrorInfo(MediationErrorInfo.NoFill, "no fill"));
            else
            {
                lock (s.ready) s.ready.Add(adUnitId);
                s.loaded?.Invoke(adUnitId, Info(adUnitId, ""));
            }
        });
    }

    public static bool IsInterstitialReady(string adUnitId)
    {
        var s = S;
        lock (s.ready) return s.ready.Contains(adUnitId);
    }

    static MediationAdInfo Info(string unit, string placement) => new(unit, "Simulated Exchange", placement);

    /// <summary>
    /// The placement only travels in the info handed to the events; readiness is kept by ad unit id
    /// alone.
    /// </summary>
    public static void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null)
    {
        _ = customData;
        var s = S;
        var settings = Settings;
        var runtime = AdSdkRuntime.Current;
        var info = Info(adUnitId, placement ?? "");
        bool wasReady;
        // Remove tests and claims the ad under one lock, so one load cannot serve two shows. A
        // forced open error below still uses the ad up, and a new load is then needed.
        lock (s.ready) wasReady = s.ready.Remove(adUnitId);
        if (!wasReady)
        {
            runtime.After(0, () => s.displayFailed?.Invoke(adUnitId, new MediationErrorInfo(MediationErrorInfo.NotReady, "no interstitial is ready"), info));
            return;
        }
        if (settings.fault == AdFault.OpenError)
        {
            runtime.After(0, () => s.displayFailed?.Invoke(adUnitId, new MediationErrorInfo(MediationErrorInfo.DisplayFailed, "the ad failed to display"), info));
            return;
        }
        // The card is not skippable, so it can only be left through Close after its countdown;
        // that is why the result is ignored.
        var card = AdCard.Open(AdNetworkRole.Mediation, AdCardKind.Interstitial, settings.interstitialSeconds, adUnitId, null,
            _ => runtime.After(0, () => s.hidden?.Invoke(adUnitId, info)));
        if (card == null)
        {
            // Nothing was shown, so the unit goes back and the caller can try again without
            // another load.
            lock (s.ready) s.ready.Add(adUnitId);
            runtime.After(0, () => s.displayFailed?.Invoke(adUnitId, new MediationErrorInfo(MediationErrorInfo.DisplayFailed, "another ad is showing"), info));
            return;
        }
        if (AdNetworkSettings.TestMode) card.MarkTest();
        runtime.After(0, () => s.displayed?.Invoke(adUnitId, info));
    }

    /// <summary>Reports a click on the advert showing (tests use this).</summary>
    public static void SimulateClick(string adUnitId) => AdSdkRuntime.Current.After(0, () => S.clicked?.Invoke(adUnitId, Info(adUnitId, "")));
}
