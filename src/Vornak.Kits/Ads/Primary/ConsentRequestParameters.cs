namespace Vornak.Kits.Ads.Primary;

/// <summary>What the consent information update is told about the player.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent;
}
