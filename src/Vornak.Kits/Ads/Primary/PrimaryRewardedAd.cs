namespace Vornak.Kits.Ads.Primary;

/// <summary>A rewarded video of the primary network.</summary>
public sealed class PrimaryRewardedAd : PrimaryFullScreenAd
{
    PrimaryRewardedAd(string unitId, AdNetworkSettings settings) : base(unitId, settings) { }

    private protected override AdCardKind Kind => AdCardKind.Rewarded;

    public static void Load(string unitId, PrimaryAdRequest request, Action<PrimaryRewardedAd?, PrimaryAdError?> done)
    {
        _ = request;
        LoadInto(unitId, s => new PrimaryRewardedAd(unitId, s), done);
    }

    /// <summary>Shows the video; <paramref name="earned"/> comes once it has been watched to the end.</summary>
    public void Show(Action<PrimaryReward> earned) => Open(() => earned(new PrimaryReward("coins", 10)));
}
