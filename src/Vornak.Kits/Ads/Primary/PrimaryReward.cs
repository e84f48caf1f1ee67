namespace Vornak.Kits.Ads.Primary;

/// <summary>The reward a watched video reports (the unit's configured type and amount).</summary>
public sealed record PrimaryReward(string Type, double Amount);
