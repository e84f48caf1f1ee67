namespace Vornak.Kits.Ads.Mediation;

/// <summary>Which ad the mediation network served, and from which of its networks.</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string NetworkName, string Placement);
