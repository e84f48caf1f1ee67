using Vornak.Kits.AppServices;

namespace Vornak.Game.Ads;

/// <summary>
/// How interstitials are paced: the least gap between two, how the turns are shared between the
/// primary network and the others, and whether the first video waits for the level panel. The
/// defaults hold until the manager starts; from then on they come from the remote values.
/// </summary>
public sealed record AdPacing
{
    public static readonly AdPacing Default = new();

    /// <summary>Least seconds between two interstitials.</summary>
    public double waitSecoundsToNextAd { get; init; } = 30;
    /// <summary>How many turns the other networks get for each of the primary network's (at least 1).</summary>
    public double primaryPlacementAdsFactor { get; init; } = 1;
    /// <summary>A level's start shows an interstitial.</summary>
    public bool hasFirstVideoAd { get; init; }

    /// <summary>The pacing the remote values give; a factor of 0 (missing) counts as 1.</summary>
    public static AdPacing FromRemote(RemoteConfigService config)
    {
        long factor = config.GetValue("admobUnityAdsFactor").LongValue;
        return new AdPacing
        {
            primaryPlacementAdsFactor = factor == 0 ? 1 : factor,
            hasFirstVideoAd = config.GetValue("hasFirstVideoAd").BooleanValue,
            waitSecoundsToNextAd = config.GetValue("timeIntervalToShowAdmob").LongValue,
        };
    }
}
