namespace Vornak.Kits.Ads.Primary;

/// <summary>What an impression earned, in micros of the currency.</summary>
public sealed record PrimaryAdValue(long Value, string CurrencyCode);
