namespace Vornak.Kits.Ads.Mediation;

/// <summary>What the mediation SDK reports once it has started.</summary>
public sealed record MediationSdkConfiguration(bool IsSuccessfullyInitialized, string UserId);
