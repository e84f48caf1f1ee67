namespace Vornak.Kits.Ads.Primary;

/// <summary>Where a banner sits on the screen.</summary>
public enum PrimaryAdPosition
{
    Top,
    Bottom,
}
