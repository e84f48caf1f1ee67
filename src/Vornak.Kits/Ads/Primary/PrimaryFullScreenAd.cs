/*
 * Carries a full-screen ad from load to close on top of AdCard and AdSdkRuntime. A subclass's
 * static Load calls LoadInto, which waits out the load latency, draws the outcome and builds the
 * ad only on a fill. Its Show calls Open, which spends the ad, opens the card and raises the
 * events through the runtime. The settings read when the load began stay with the ad and decide
 * its show fault and duration.
 */
namespace Vornak.Kits.Ads.Primary;

/// <summary>
/// A loaded full-screen ad of the primary network: shown once, then spent. Its events come from the
/// SDK's thread, like the real network's.
/// </summary>
public abstract class PrimaryFullScreenAd
{
    readonly AdNetworkSettings settings;
    readonly string responseId;
    bool shown, destroyed;

    private protected PrimaryFullScreenAd(string unitId, AdNetworkSettings settings)
    {
        this.unitId = unitId;
        this.settings = settings;
        responseId = PrimaryAds.NextResponseId();
    }

    public string unitId { get; }

    public event Action<PrimaryAdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<PrimaryAdError>? OnAdFullScreenContentFailed;

    private protected abstract AdCardKind Kind { get; }

    /// <summary>Loaded, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !shown && !destroyed;

    public bool IsDestroyed => destroyed;

    public void Destroy() => destroyed = true;

    /// <summary>The response the ad came with, as text.</summary>
    public string GetResponseInfo() => "{ ResponseId: " + responseId + ", Adapter: simulated primary network }";

    private protected void Open(Action? onEarned)
    {
        var runtime = AdSdkRuntime.Current;
        if (!CanShowAd())
        {
            runtime.After(0, () => OnAdFullScreenContentFailed?.Invoke(new PrimaryAdError(PrimaryAdError.NotReady, destroyed ? "the ad was destroyed" : "the ad was already shown")));
            return;
        }
        // Set before the fault and card checks, so a show that fails there still spends the ad and
        // a second call reports NotReady.
        shown = true;
        if (settings.fault == AdFault.OpenError)
        {
            runtime.After(0, () => OnAdFullScreenContentFailed?.Invoke(new PrimaryAdError(PrimaryAdError.InternalError, "the ad's content failed to open")));
            return;
        }
        float seconds = Kind == AdCardKind.Rewarded ? settings.rewardedSeconds : settings.interstitialSeconds;
        // An interstitial passes null for onEarned, so its card gets no reward callback; the
        // card's own callbacks only queue work on the runtime.
        var card = AdCard.Open(AdNetworkRole.Primary, Kind, seconds, unitId,
            onEarned == null ? null : () => runtime.After(0, onEarned),
            _ => runtime.After(0, () => OnAdFullScreenContentClosed?.Invoke()));
        if (card == null)
        {
            runtime.After(0, () => OnAdFullScreenContentFailed?.Invoke(new PrimaryAdError(PrimaryAdError.AlreadyShowing, "another ad is showing")));
            return;
        }
        if (PrimaryAds.IsTestUnit(unitId)) card.MarkTest();
        // One queued action keeps the order opened, impression, paid; 1200 micros is 0.0012 USD.
        runtime.After(0, () =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new PrimaryAdValue(1200, "USD"));
        });
    }

    /// <summary>Reports a click on the advert (the desktop card has no click-through; tests use this).</summary>
    public void SimulateClick() => AdSdkRuntime.Current.After(0, () => OnAdClicked?.Invoke());

    private protected static void LoadInto<T>(string unitId, Func<AdNetworkSettings, T> make, Action<T?, PrimaryAdError?> done) where T : PrimaryFullScreenAd
    {
        var settings = PrimaryAds.Settings;
        var runtime = AdSdkRuntime.Current;
        runtime.After(settings.loadLatency, () =>
        {
            // Drawn after the latency, so a network that finishes starting during the wait can
            // still fill. On an error make is not called, and no response id is used up.
            var error = PrimaryAds.DrawLoad(settings, unitId);
            if (error != null) done(null, error);
            else done(make(settings), null);
        });
    }
}
