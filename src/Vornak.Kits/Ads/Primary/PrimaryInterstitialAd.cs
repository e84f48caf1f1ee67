namespace Vornak.Kits.Ads.Primary;

/// <summary>An interstitial of the primary network.</summary>
public sealed class PrimaryInterstitialAd : PrimaryFullScreenAd
{
    PrimaryInterstitialAd(string unitId, AdNetworkSettings settings) : base(unitId, settings) { }

    private protected override AdCardKind Kind => AdCardKind.Interstitial;

    /// <summary>Loads one ad for <paramref name="unitId"/>; the result comes from the SDK's thread.</summary>
    public static void Load(string unitId, PrimaryAdRequest request, Action<PrimaryInterstitialAd?, PrimaryAdError?> done)
    {
        _ = request;
        LoadInto(unitId, s => new PrimaryInterstitialAd(unitId, s), done);
    }

    public void Show() => Open(null);
}
