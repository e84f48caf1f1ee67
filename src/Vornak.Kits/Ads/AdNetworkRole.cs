namespace Vornak.Kits.Ads;

/// <summary>The three networks by the part they play for the game.</summary>
public enum AdNetworkRole
{
    Primary,
    Placement,
    Mediation,
}
