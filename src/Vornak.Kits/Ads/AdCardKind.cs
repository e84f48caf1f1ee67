namespace Vornak.Kits.Ads;

/// <summary>What a full-screen ad is: one to sit through, or a video that pays when watched to the end.</summary>
public enum AdCardKind
{
    Interstitial,
    Rewarded,
}
