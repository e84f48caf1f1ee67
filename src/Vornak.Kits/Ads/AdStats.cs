/*
 * Tallies full-screen ads per network in a service of the current world; AdCard.Open adds one only
 * after its card is built, so a show refused because another card is up leaves the tally
 * unchanged.
 */
namespace Vornak.Kits.Ads;

/// <summary>Full-screen ads shown in this run, per network.</summary>
public sealed class AdStats
{
    int primary, placement, mediation;

    public static AdStats Current => World.Current.Service<AdStats>();

    public int Shown(AdNetworkRole role) => role switch
    {
        AdNetworkRole.Primary => primary,
        AdNetworkRole.Placement => placement,
        _ => mediation,
    };

    public void CountShown(AdNetworkRole role)
    {
        switch (role)
        {
            case AdNetworkRole.Primary: primary++; break;
            case AdNetworkRole.Placement: placement++; break;
            default: mediation++; break;
        }
    }
}
